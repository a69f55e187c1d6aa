namespace Quillfen.Engine.Rendering;

/// <summary>The characters baked into the UI font: Latin-1, Latin Extended-A and the symbols the game shows.</summary>
public static class FontCodepoints
{
    private static readonly int[] Symbols =
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2665, 0x266A, 0x266B,
        0x2713, 0x2714, 0x2716, 0x2717, 0x2764,
    };

    public static int[] Build()
    {
        var list = new List<int>(96 + 224 + Symbols.Length);
        for (var c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }

        for (var c = 0xA0; c <= 0x17F; c++)
        {
            list.Add(c);
        }

        list.AddRange(Symbols);
        return list.ToArray();
    }
}
