namespace Quillfen.Engine.UI;

/// <summary>How <see cref="Image.fillAmount"/> cuts an image: horizontal from the left, vertical from the bottom,
/// radial clockwise from the top (radial applies to circles; other shapes draw whole).</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
