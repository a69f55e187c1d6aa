using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Storage;

namespace Quillfen.Platform.Store;

/// <summary>
/// The receipts file in the user data folder, written atomically after every change. A damaged file (not JSON, not
/// UTF-8, a bad receipt) is moved aside and every receipt that still parses inside it is carried over. A file that
/// is there but cannot be read at all (no permission, over its cap, not a regular file) is left exactly as it is:
/// nothing is recorded, and so nothing bought, until it reads again, since writing would put the earlier purchases
/// it holds out of reach.
/// </summary>
public sealed partial class ReceiptBook
{
    public const string FileName = "receipts.json";

    public static readonly FileKind Kind = new("receipts", FileKind.DataFileMaxBytes);

    private readonly string? _path;
    private readonly Logger _log;
    private readonly JsonRecordFile? _file;
    private readonly List<Receipt> _receipts = new();

    public ReceiptBook(string? path, Logger log)
    {
        _path = path;
        _log = log;
        _file = path is null ? null : new JsonRecordFile(path, Kind, log);
        Load();
    }

    public IReadOnlyList<Receipt> Receipts => _receipts;

    /// <summary>Where an unreadable file was moved this run, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Receipts carried over from an unreadable file.</summary>
    public int Salvaged { get; private set; }

    /// <summary>Why the file on disk cannot be read, while it cannot; null when the book is in step with it.</summary>
    public string? UnreadableReason { get; private set; }

    /// <summary>Tries the file again when it could not be read (the player may have put it right); true when it now reads.</summary>
    public bool Reload()
    {
        if (UnreadableReason is null)
        {
            return true;
        }

        _receipts.Clear();
        UnreadableReason = null;
        Load();
        return UnreadableReason is null;
    }

    /// <summary>Records a receipt on disk; false, with nothing kept, when it could not be written or the file cannot be read.</summary>
    public bool TryAdd(Receipt receipt, out string problem)
    {
        if (UnreadableReason is { } reason)
        {
            problem = reason;
            return false;
        }

        _receipts.Add(receipt);
        if (Save() is { } failure)
        {
            _receipts.Remove(receipt);
            problem = failure;
            return false;
        }

        problem = "";
        return true;
    }

    public void MarkGranted(string id)
    {
        // An unknown id gives -1 and is ignored, and a receipt already granted causes no second
        // write, so repeated calls are harmless.
        var index = _receipts.FindIndex(r => r.Id == id);
        if (index >= 0 && !_receipts[index].Granted)
        {
            // A mark that cannot be written is harmless: the save holds the id, and the next start marks it again.
            _receipts[index] = _receipts[index] with { Granted = true };
            Save();
        }
    }

    private void Load()
    {
        if (_path is null)
        {
            return;
        }

        AtomicFile.RemoveStaleTemporaries(_path, _log);
        byte[] bytes;
        try
        {
            if (RegularFile.ReadAll(_path, Kind) is not { } read)
            {
                return;
            }

            bytes = read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            UnreadableReason = e.Message;
            _log.LogError($"The receipts file '{_path}' cannot be read ({e.Message}); it is left as it is, and purchases " +
                "are refused until it can be read.");
            return;
        }

        var text = Encoding.UTF8.GetString(RegularFile.WithoutByteOrderMark(bytes));
        try
        {
            if (!System.Text.Unicode.Utf8.IsValid(bytes))
            {
                throw new FormatException("it is not UTF-8 text");
            }

            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = Kind.MaxJsonDepth });
            foreach (var item in document.RootElement.GetProperty("receipts").EnumerateArray())
            {
                _receipts.Add(Read(item) ?? throw new FormatException("a receipt lacks its id or product"));
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            _receipts.Clear();
            SetAsidePath = AtomicFile.MoveAside(_path, _log);
            if (SetAsidePath is null)
            {
                // Writing now would put the damaged original, and what it still holds, out of reach.
                UnreadableReason = $"it is damaged ({e.Message}) and could not be kept aside";
                return;
            }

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

    /// <summary>Writes the book; the reason when it could not, else null.</summary>
    private string? Save() => _file?.Write(json =>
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
    });

    /// <summary>
    /// Matches only innermost braces, so the outer object is passed over and each receipt is found
    /// by itself. This relies on receipts holding no nested objects.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]*\}", RegexOptions.CultureInvariant)]
    private static partial Regex ReceiptObject();
}
