using System.Globalization;

namespace Quillfen.Fuzz;

/// <summary>What a fuzz run does: how many cases, from which seed, for how long, on how many game processes at once.</summary>
public sealed record FuzzOptions
{
    public int Seed { get; init; } = 1;
    public int Cases { get; init; } = 300;
    public double Seconds { get; init; } = 240;
    /// <summary>
    /// Half the processors, held between 1 and 8: one processor gives 0, raised to 1, and 32 give
    /// 16, cut to 8.
    /// </summary>
    public int Workers { get; init; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    /// <summary>Print every case, not only those that did not simply hold.</summary>
    public bool Verbose { get; init; }

    /// <summary>Where failing inputs are kept; none by default.</summary>
    public string? KeepFailuresIn { get; init; }

    /// <summary>The folder of the game build to play (Quillfen.dll and its content); the one this tool was built with by default.</summary>
    public string GameFolder { get; init; } = AppContext.BaseDirectory;

    /// <summary>The kinds of case to make, in turn; every kind by default.</summary>
    public IReadOnlyList<FuzzKind> Kinds { get; init; } = Enum.GetValues<FuzzKind>();

    public const string Usage = "usage: Quillfen.Fuzz [--seed N] [--cases N] [--seconds S] [--workers N] [--keep DIR] [--game DIR] [--kinds K,K...] [--verbose]";

    public static FuzzOptions? Parse(string[] args, TextWriter error)
    {
        var options = new FuzzOptions();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--verbose")
            {
                options = options with { Verbose = true };
                continue;
            }

            var value = i + 1 < args.Length ? args[i + 1] : null;
            options = args[i] switch
            {
                "--seed" when TryInt(value, out var n) => options with { Seed = n },
                "--cases" when TryInt(value, out var n) && n > 0 => options with { Cases = n },
                "--seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 => options with { Seconds = s },
                "--workers" when TryInt(value, out var n) && n is > 0 and <= 64 => options with { Workers = n },
                "--keep" when !string.IsNullOrWhiteSpace(value) => options with { KeepFailuresIn = Path.GetFullPath(value) },
                "--game" when Directory.Exists(value) && File.Exists(Path.Combine(value, "Quillfen.dll")) => options with { GameFolder = Path.GetFullPath(value) },
                "--kinds" when TryKinds(value, out var kinds) => options with { Kinds = kinds },
                _ => null!,
            };
            if (options is null)
            {
                error.WriteLine($"bad option '{args[i]}' {value}");
                error.WriteLine(Usage);
                return null;
            }

            i++;
        }

        return options;
    }

    private static bool TryKinds(string? text, out IReadOnlyList<FuzzKind> kinds)
    {
        var parsed = (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(k => Enum.TryParse<FuzzKind>(k, ignoreCase: true, out var kind) ? kind : (FuzzKind?)null).ToList();
        kinds = parsed.OfType<FuzzKind>().Distinct().ToList();
        return parsed.Count > 0 && parsed.All(k => k is not null);
    }

    private static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
