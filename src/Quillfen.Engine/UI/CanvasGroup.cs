using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>Fades and locks a whole UI subtree: alpha multiplies into everything below it.</summary>
public sealed class CanvasGroup : Behaviour, Tweening.IFadeable
{
    public float alpha { get; set; } = 1f;

    /// <summary>When false, buttons below take no clicks (taps on them are still swallowed).</summary>
    public bool interactable = true;

    /// <summary>When false, taps pass through the subtree to what lies under it.</summary>
    public bool blocksRaycasts = true;

    internal float SafeAlpha => float.IsFinite(alpha) ? Math.Clamp(alpha, 0f, 1f) : 1f;
}
