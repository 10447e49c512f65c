namespace TilePlunge.Bench;

/// <summary>What one recorded drawing call of a frame was.</summary>
internal enum SceneCommandKind
{
    Clear,
    Backdrop,
    BeginWorld,
    Mesh,
    Billboard,
    WorldQuad,
    WorldText,
    WorldDepthTest,
    EndWorld,
    BeginCanvas,
    Quad,
    Text,
    PushClip,
    PopClip,
    EndCanvas,
}
