using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Wheel.Mechanics;

/// <summary>One slot of the wheel. Slots stay where the layout put them: showing and hiding do nothing.</summary>
public sealed class PrizeWheel_Reward : MiniGame_Reward
{
    public RectTransform? _Content;
    public bool _RotateContent = true;
    public RectTransform? _Separator;
    public event Action<float>? _OnBackgroundSetFillAmount;

    /// <summary>Where the layout put the slot: its centre angle and its size, in degrees.</summary>
    public float CenterAngle { get; internal set; }

    public float SizeAngle { get; internal set; }

    internal void SetFillAmount(float share) => _OnBackgroundSetFillAmount?.Invoke(share);

    public override void Show(Transform? parent)
    {
    }

    public override void Hide()
    {
    }
}
