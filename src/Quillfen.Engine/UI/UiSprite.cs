namespace Quillfen.Engine.UI;

/// <summary>What an <see cref="Image"/> draws. Icons fill the largest square that fits the rect.</summary>
public enum UiSprite
{
    Rect,
    RoundedPanel,
    Circle,
    Coin,
    Lock,
    Star,
    SoundOn,
    SoundOff,
    Play,
    Pause,
    Home,
    Close,
    Gear,
    Check,
    Back,
    Chat,
    Games,
    Map,
    Hand,
}
