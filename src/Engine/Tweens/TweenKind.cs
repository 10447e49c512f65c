/*
 * Selects how a TweenDescr reads its start value and applies progress.
 */
namespace TilePlunge.Engine.Tweens;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Float,
    Vector,
    Color,
    Move,
    MoveLocal,
    Scale,
    RotateEuler,
    RotateAround,
    Alpha,
}
