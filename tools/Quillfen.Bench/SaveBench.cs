using System.Diagnostics;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;

namespace Quillfen.Bench;

/// <summary>
/// What a save costs the frame that asks for it: the automatic save (a copy, then a background write) against a
/// write done on the spot, for an ordinary save and for one carrying a 50 MB text.
/// </summary>
public sealed class SaveBench(Figures figures)
{
    private const int Rounds = 7;

    public void Run()
    {
        var folder = Directory.CreateTempSubdirectory("quillfen-bench-save-").FullName;
        try
        {
            Measure("prefs.ordinary", folder, bigText: 0);
            Measure("prefs.50mb", folder, bigText: 50 << 20);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private void Measure(string name, string folder, int bigText)
    {
        var now = 0.0;
        var store = new PreferenceStore(new Logger { ConsoleEnabled = false }, Path.Combine(folder, name + ".json")) { Clock = () => now };
        for (var i = 0; i < 100; i++)
        {
            store.SetInt($"key{i}", i);
        }

        if (bigText > 0)
        {
            store.SetString("linkAmazonStore", "https://store.example/" + new string('a', bigText));
        }

        var onFrame = new List<double>();
        var onSpot = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            store.SetInt("round", round);
            now += 2;
            var clock = Stopwatch.StartNew();
            store.AutoSave();
            onFrame.Add(clock.Elapsed.TotalMilliseconds);
            store.WaitForWrites();

            store.SetInt("round", -round);
            clock.Restart();
            store.Save();
            onSpot.Add(clock.Elapsed.TotalMilliseconds);
        }

        figures.Add($"{name}.autosave.frame", Median(onFrame), "ms");
        figures.Add($"{name}.save.blocking", Median(onSpot), "ms");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
