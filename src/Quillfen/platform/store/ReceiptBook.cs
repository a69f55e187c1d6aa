/*
 * Keeps the receipts in a list that mirrors a JSON file, so LocalStore can tell which purchases
 * still have to be delivered. The constructor loads the file, and Add and MarkGranted change the
 * list first and then rewrite the whole file through Save. If the text does not parse as expected,
 * Load moves the file aside, salvages single receipts from the text already in memory and saves a
 * fresh file. With a null path the book lives in memory only.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.Engine.Storage;

namespace Quillfen.Platform.Store;

/// <summary>
/// The receipts file in the user data folder, written atomically after every change. A file that cannot be read
/// is moved aside (never overwritten) and every receipt that still parses inside it is carried over.
/// </summary>
public sealed partial class ReceiptBook
{
    public const string FileName = "receipts.json";

    private readonly string? _path;
    private readonly Logger _log;
    private readonly List<Receipt> _receipts = new();

    public ReceiptBook(string? path, Logger log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public IReadOnlyList<Receipt> Receipts => _receipts;

    /// <summary>Where an unreadable file was moved this run, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Receipts carried over from an unreadable file.</summary>
    public int Salvaged { get; private set; }

    public void Add(Receipt receipt)
    {
        _receipts.Add(receipt);
        Save();
    }

    public void MarkGranted(string id)
    {
        // An unknown id gives -1 and is ignored, and a receipt already granted causes no second
        // write, so repeated calls are harmless.
        var index = _receipts.FindIndex(r => r.Id == id);
        if (index >= 0 && !_receipts[index].Granted)
        {
            _receipts[index] = _receipts[index] with { Granted = true };
            Save();
        }
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path))
        {
            return;
        }

        string text;
        try
        {
            text = RegularFile.ReadText(_path, RegularFile.DataFileMaxBytes) ?? "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogError($"The receipts file '{_path}' cannot be read: {e.Message}");
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            foreach (var item in document.RootElement.GetProperty("receipts").EnumerateArray())
            {
                // One bad receipt fails the whole read on purpose: the throw leads to the catch
                // below, which keeps the damaged file and salvages the rest.
                _receipts.Add(Read(item) ?? throw new FormatException("a receipt lacks its id or product"));
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // Receipts read before the error are already in the list. Without the clear, Salvage
            // would skip them as duplicates and leave them out of its count. With three receipts
            // and the second broken, the first is dropped here, then the first and third are
            // recovered and Salvaged is 2.
            _receipts.Clear();
            // This must come before Save, which writes to the same path and would otherwise
            // replace the damaged file.
            SetAsidePath = AtomicFile.MoveAside(_path, _log);
            Salvage(text);
            _log.LogError($"The receipts file '{_path}' is damaged ({e.Message}); it was kept as '{SetAsidePath}' and " +
                $"{Salvaged} receipt(s) were recovered from it.");
            Save();
        }
    }

    /// <summary>Reads every receipt object that still parses on its own.</summary>
    private void Salvage(string text)
    {
        foreach (Match match in ReceiptObject().Matches(text))
        {
            try
            {
                using var item = JsonDocument.Parse(match.Value);
                // When an id occurs twice, the first occurrence wins.
                if (Read(item.RootElement) is { } receipt && _receipts.TrueForAll(r => r.Id != receipt.Id))
                {
                    _receipts.Add(receipt);
                    Salvaged++;
                }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                // Too damaged to read; the file kept aside still holds it.
            }
        }
    }

    private static Receipt? Read(JsonElement item)
    {
        // An id or product that is missing, null or empty gives null; one of another kind, such as
        // a number, makes GetString throw InvalidOperationException, which both callers catch.
        if (item.ValueKind != JsonValueKind.Object ||
            !item.TryGetProperty("id", out var id) || id.GetString() is not { Length: > 0 } receiptId ||
            !item.TryGetProperty("product", out var product) || product.GetString() is not { Length: > 0 } name)
        {
            return null;
        }

        // A missing or unparsable date does not cost the receipt; it becomes MinValue.
        var at = item.TryGetProperty("purchasedAt", out var time) &&
            DateTimeOffset.TryParse(time.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed)
                ? parsed
                : DateTimeOffset.MinValue;
        var test = item.TryGetProperty("test", out var flag) && flag.ValueKind == JsonValueKind.True;
        // Anything but a literal true counts as not granted, so LocalStore takes the receipt up
        // again at FinishPendingPurchases and checks its id against the game's save before
        // delivering.
        var granted = item.TryGetProperty("granted", out var done) && done.ValueKind == JsonValueKind.True;
        return new Receipt(receiptId, name, at, test, granted);
    }

    private void Save()
    {
        if (_path is null)
        {
            return;
        }

        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it; the buffer is complete only after
        // that.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("receipts");
            foreach (var receipt in _receipts)
            {
                json.WriteStartObject();
                json.WriteString("id", receipt.Id);
                json.WriteString("product", receipt.Product);
                json.WriteString("purchasedAt", receipt.PurchasedAt.ToString("O", CultureInfo.InvariantCulture));
                json.WriteBoolean("test", receipt.Test);
                json.WriteBoolean("granted", receipt.Granted);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        // A failed write is logged and not thrown. The list keeps the change, and the next Save
        // writes every receipt again.
        try
        {
            AtomicFile.Write(_path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogError($"Writing the receipts file '{_path}' failed: {e.Message}");
        }
    }

    /// <summary>
    /// Matches only innermost braces, so the outer object is passed over and each receipt is found
    /// by itself. This relies on receipts holding no nested objects.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]*\}", RegexOptions.CultureInvariant)]
    private static partial Regex ReceiptObject();
}
