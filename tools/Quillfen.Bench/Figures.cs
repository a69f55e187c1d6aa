using System.Globalization;

namespace Quillfen.Bench;

/// <summary>Prints one figure a line as "name value unit"; notes (skips, context) start with "#".</summary>
public sealed class Figures(TextWriter output)
{
    public void Add(string name, double value, string unit)
    {
        var text = Math.Abs(value) >= 100 ? value.ToString("F0", CultureInfo.InvariantCulture) : value.ToString("G4", CultureInfo.InvariantCulture);
        output.WriteLine($"{name} {text} {unit}");
        output.Flush();
    }

    public void Note(string text)
    {
        output.WriteLine($"# {text}");
        output.Flush();
    }
}
