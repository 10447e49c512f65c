/*
 * Show places the arrow, mirrors it to the roll's direction and fades it from full to clear in 0.3
 * s through SetAlpha.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Tweens;

namespace TilePlunge.World.Character;

/// <summary>A fading arrow left where the cube starts a roll, pointing the way it goes.</summary>
public sealed class ZBTDCharacterTrail : Behaviour
{
    public Material? material;
    public Color matTintColor = Color.white;
    public Vector3 vec3Scale = Vector3.One;

    private Action<float>? onFade;

    public void Create()
    {
        var renderer = GetComponentInChildren<MeshRenderer>(true)!;
        // Each arrow gets its own material, because a shared one would make all of them fade
        // together.
        material = new Material(renderer.sharedMaterial!);
        renderer.material = material;
        onFade = SetAlpha;
        SetAlpha(0f);
    }

    public void Show(bool isDirLeft, Vector3 vec3Pos)
    {
        // An arrow may be reused while still fading, and the old tween would fight the new one
        // over the alpha.
        Tween.Cancel(gameObject);
        transform.position = vec3Pos;
        vec3Scale.X = isDirLeft ? -1f : 1f;
        transform.localScale = vec3Scale;
        SetAlpha(1f);
        Tween.Value(gameObject, 1f, 0f, 0.3f, onFade);
    }

    private void SetAlpha(float alpha)
    {
        matTintColor.a = alpha;
        material!.SetColor(Material.TintColorProperty, matTintColor);
    }
}
