namespace Quillfen.Level.Layout;

/// <summary>A screen size the layout check opens levels at.</summary>
public readonly record struct LayoutScreen(string Name, int Width, int Height)
{
    /// <summary>2.45 (the tallest ratio the camera fit knows), 1.33 (the widest) and the window's 1.78: the HUD sits differently at each.</summary>
    public static readonly IReadOnlyList<LayoutScreen> Checked =
    [
        new("narrowest screen 540x1323 (2.45)", 540, 1323),
        new("widest screen 720x960 (1.33)", 720, 960),
        new("the window's own 540x960 (1.78)", 540, 960),
    ];

    /// <summary>"540x960".</summary>
    public string Size => $"{Width}x{Height}";
}
