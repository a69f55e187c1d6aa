using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Menus.Map;

/// <summary>A button face: the shape an image draws and its colour.</summary>
public sealed record Picture(UiSprite Sprite, Color Color)
{
    public void ApplyTo(Image image)
    {
        image.sprite = Sprite;
        image.color = Color;
    }
}
