/*
 * Proves a single level file and reports the outcome as JSON and an exit code. Run reads the file,
 * gives the level to a LevelProver and writes the proof to the output writer; a read or proof
 * failure it catches goes to the error writer instead, and no JSON is written. Json builds the
 * whole line in memory, with Names and Orders writing the nested arrays, before Run prints it.
 */
using System.Text.Json;
using Quillfen.Level.Files;
using Quillfen.Level.Proving;

namespace Quillfen.Platform.Cli;

/// <summary>
/// --prove FILE: reads one level file as the game does, proves it headless and prints one JSON line. Exit 0 when
/// the verdict is "ok", 1 for any other verdict, 2 when the file cannot be read or played.
/// </summary>
public static class ProveCommand
{
    public const int NotOk = 1;

    public static int Run(string path, TextWriter output, TextWriter errors, LevelProver? prover = null)
    {
        LevelDefinition level;
        try
        {
            level = LevelFileReader.ReadFile(path);
        }
        catch (LevelFileException e)
        {
            errors.WriteLine($"quillfen: {e.Message}");
            return GameCommandLine.UsageError;
        }

        LevelProof proof;
        try
        {
            // Without a prover from the caller a new one with default settings is used.
            proof = (prover ?? new LevelProver()).Prove(path, level);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Only these two exception types count as a level that cannot be played; others pass
            // through to the caller.
            errors.WriteLine($"quillfen: level file '{Path.GetFileName(path)}' cannot be proved: {e.Message}");
            return GameCommandLine.UsageError;
        }

        output.WriteLine(Json(proof, level));
        return proof.Verdict == ProofVerdict.Ok ? 0 : NotOk;
    }

    /// <summary>
    /// These names are part of the JSON output, so renaming one changes what its readers see. A new
    /// ProofVerdict needs an arm here: otherwise Json throws outside Run's try blocks and nothing
    /// is printed.
    /// </summary>
    public static string VerdictName(ProofVerdict verdict) => verdict switch
    {
        ProofVerdict.Ok => "ok",
        ProofVerdict.Unwinnable => "unwinnable",
        ProofVerdict.SolutionLoses => "solution-loses",
        ProofVerdict.NoSolution => "no-solution",
        ProofVerdict.OrderFree => "order-free",
        ProofVerdict.Layout => "layout",
        _ => throw new ArgumentOutOfRangeException(nameof(verdict), verdict, null),
    };

    private static string Json(LevelProof proof, LevelDefinition level)
    {
        using var text = new MemoryStream();
        using (var json = new Utf8JsonWriter(text, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("file", proof.File);
            Names(json, "pins", proof.Pins);
            json.WriteNumber("orders", proof.Orders);
            json.WriteNumber("plays", proof.Plays);
            Orders(json, "winning", proof.Winning);
            Orders(json, "losing", proof.Losing);
            json.WriteStartArray("layout");
            foreach (var fault in proof.Layout)
            {
                json.WriteStartObject();
                json.WriteString("object", fault.Object);
                json.WriteString("what", fault.What);
                json.WriteString("screen", fault.Screen.Size);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            // JSON has no infinity or NaN and the writer throws on them, so such a figure becomes
            // null. Others keep two decimals: 3.14159 is written as 3.14.
            if (double.IsFinite(proof.Difficulty))
            {
                json.WriteNumber("difficulty", Math.Round(proof.Difficulty, 2));
            }
            else
            {
                // Nothing wins: no figure says how hard that is.
                json.WriteNull("difficulty");
            }

            // The solution is the level file's own, while solutionWins and the verdict come from
            // the proof.
            Names(json, "solution", level.Solution);
            json.WriteBoolean("solutionWins", proof.SolutionWins);
            json.WriteStartArray("solutionLosesAt");
            foreach (var pace in proof.SolutionLosesAt)
            {
                json.WriteStartObject();
                json.WriteNumber("firstPull", pace.FirstLookSeconds);
                json.WriteNumber("spacing", pace.SpacingSeconds);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteString("verdict", VerdictName(proof.Verdict));
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(text.ToArray());
    }

    /// <summary>
    /// A null name is for an array inside another array, where JSON allows no property name.
    /// </summary>
    private static void Names(Utf8JsonWriter json, string? name, IEnumerable<string> names)
    {
        if (name is null)
        {
            json.WriteStartArray();
        }
        else
        {
            json.WriteStartArray(name);
        }

        foreach (var item in names)
        {
            json.WriteStringValue(item);
        }

        json.WriteEndArray();
    }

    /// <summary>
    /// Writes an array of arrays: the orders a, b and b, a under "winning" become
    /// "winning":[["a","b"],["b","a"]], and no orders give an empty array.
    /// </summary>
    private static void Orders(Utf8JsonWriter json, string name, IEnumerable<IReadOnlyList<string>> orders)
    {
        json.WriteStartArray(name);
        foreach (var order in orders)
        {
            Names(json, null, order);
        }

        json.WriteEndArray();
    }
}
