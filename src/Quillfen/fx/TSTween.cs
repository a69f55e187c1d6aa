using System.Numerics;
using Quillfen.Engine.Tweening;

namespace Quillfen.Fx;

/// <summary>One step of a <see cref="TweenSprite"/>. An unset easing leaves that part of the step out.</summary>
public sealed class TSTween
{
    /// <summary>Length of the step, and the time until the next one starts.</summary>
    public float duration;

    public Ease easeFade;
    public Ease easeScale;
    public Ease easeRotation;
    public Ease easeMove;

    /// <summary>Target alpha of the canvas group.</summary>
    public float alpha;

    /// <summary>Target uniform scale.</summary>
    public float scale;

    /// <summary>Target Euler angles in degrees.</summary>
    public Vector3 rotation;

    /// <summary>Target anchored position on the canvas.</summary>
    public Vector2 anchorPos;
}
