/*
 * Produces damaged versions of a text, each with a short description of the damage. Structural
 * changes parse the JSON, pick a node, swap in a placeholder string, serialise the tree and then
 * replace the quoted placeholder with raw text; this lets in values that a JSON tree could not
 * write, such as 1e400. Input that does not parse is cut short instead. All choices come from the
 * one Random passed in, so the same seed gives the same results only if the calls and the draws
 * inside them keep their order.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Quillfen.Fuzz;

/// <summary>
/// Mangles a JSON document the ways a broken disk, a hand edit or a hostile file would: one value swapped for a nasty
/// one, a field removed or repeated, the bytes cut, flipped or padded. Each call says what it did, so a finding can be
/// read and replayed from its case number.
/// </summary>
public sealed class Mutator(Random random)
{
    // Plain letters: the writer would escape control characters and the text would no longer match.
    private const string Placeholder = "FUZZ-PLACEHOLDER-7F3A";

    /// <summary>
    /// Raw JSON text, chosen around type limits: 1e400 is beyond a double, 1e20 beyond a long, and
    /// 2147483648 is one more than the largest int.
    /// </summary>
    private static readonly string[] NastyNumbers = ["1e9", "1e20", "-1e20", "3e38", "1e400", "-1e400", "1e-45", "-1", "0", "2147483648"];

    /// <summary>Values that break code trusting numbers, types or sizes; raw JSON text.</summary>
    private static readonly string[] NastyValues =
    [
        "1e9", "1e20", "-1e20", "3e38", "-3e38", "1e400", "-1e400", "0", "-0.0", "-1", "1e-45", "1e-300", "2147483648",
        "-2147483649", "0.5", "\"x\"", "\"\"", "null", "true", "[]", "{}", "[1e20, 1e20, 1e20]", "[0, 0]", "[\"a\", 1, null]",
        "\"" + new string('a', 100_000) + "\"", "\"\\u0000\"", "\" https://example.com \"", "\"https://example.com/\\r\\nX: y\"",
        "\"javascript:alert(1)\"", "\"file:///etc/passwd\"", new string('[', 2000) + new string(']', 2000),
    ];

    public (byte[] Bytes, string What) Mangle(string json)
    {
        // Draws 0 to 9: the four values 0 to 3 replace a value, and each other kind of damage gets
        // one, so replacement takes about 40% of the calls.
        var pick = random.Next(10);
        return pick switch
        {
            < 4 => ReplaceValue(json),
            4 => RemoveField(json),
            5 => RepeatField(json),
            6 => Truncate(json),
            7 => FlipBytes(json),
            8 => Wrap(json),
            _ => Garbage(),
        };
    }

    /// <summary>Plain text, not JSON: the bytes cut, flipped or replaced, a line repeated or dropped, another encoding.</summary>
    public (byte[] Bytes, string What) MangleText(string text)
    {
        var lines = text.Split('\n');
        // Drawn even when the chosen damage does not use it; moving it would shift the later draws
        // and change what a seed produces.
        var line = random.Next(lines.Length);
        // Repeating keeps the line and puts 50 copies after it, so a text of 3 lines grows to 53.
        return random.Next(6) switch
        {
            0 => Truncate(text),
            1 => FlipBytes(text),
            2 => Garbage(),
            3 => (Utf8(string.Join('\n', lines.Where((_, i) => i != line))), $"line {line + 1} removed"),
            4 => (Utf8(string.Join('\n', lines.Take(line + 1).Concat(Enumerable.Repeat(lines[line], 50)).Concat(lines.Skip(line + 1)))), $"line {line + 1} repeated 50 times"),
            _ => Wrap(text),
        };
    }

    /// <summary>Numbers only: one number of the document becomes a huge, tiny, negative or infinite one.</summary>
    public (byte[] Bytes, string What) MangleNumber(string json)
    {
        if (!TryParse(json, out var root))
        {
            return Truncate(json);
        }

        // The list is completed before the tree is changed, because AllNodes walks it lazily.
        var numbers = AllNodes(root).Where(n => n is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number).ToList();
        if (numbers.Count == 0)
        {
            return ReplaceValue(json);
        }

        var target = numbers[random.Next(numbers.Count)];
        var value = NastyNumbers[random.Next(NastyNumbers.Length)];
        // Taken before the swap: a detached node no longer knows where it was. For {"coin":5} with
        // -1 drawn, the path is $.coin, the swapped tree holds the placeholder, and the text ends
        // as {"coin":-1}.
        var path = target.GetPath();
        Swap(target, JsonValue.Create(Placeholder));
        return (Utf8(root.ToJsonString().Replace($"\"{Placeholder}\"", value, StringComparison.Ordinal)), $"{path} = {value}");
    }

    private (byte[], string) ReplaceValue(string json)
    {
        if (!TryParse(json, out var root))
        {
            return Truncate(json);
        }

        var nodes = AllNodes(root).ToList();
        var target = nodes[random.Next(nodes.Count)];
        var value = NastyValues[random.Next(NastyValues.Length)];
        var path = target.GetPath();
        // The root has no parent to swap it in, so the raw value becomes the whole document.
        if (target.Parent is null)
        {
            return (Utf8(value), $"document replaced by {Short(value)}");
        }

        Swap(target, JsonValue.Create(Placeholder));
        var text = root.ToJsonString().Replace($"\"{Placeholder}\"", value, StringComparison.Ordinal);
        return (Utf8(text), $"{path} = {Short(value)}");
    }

    private (byte[], string) RemoveField(string json)
    {
        if (!TryParse(json, out var root))
        {
            return Truncate(json);
        }

        // Keeps only nodes held directly by an object, which leaves out the root and array
        // elements. Fields whose value is null are not listed by AllNodes and so are not picked.
        var fields = AllNodes(root).Where(n => n.Parent is JsonObject).ToList();
        if (fields.Count == 0)
        {
            return Truncate(json);
        }

        var field = fields[random.Next(fields.Count)];
        var path = field.GetPath();
        ((JsonObject)field.Parent!).Remove(field.GetPropertyName());
        return (Utf8(root.ToJsonString()), $"{path} removed");
    }

    private (byte[], string) RepeatField(string json)
    {
        if (!TryParse(json, out var root))
        {
            return Truncate(json);
        }

        var fields = AllNodes(root).Where(n => n.Parent is JsonObject).ToList();
        if (fields.Count == 0)
        {
            return Truncate(json);
        }

        var field = fields[random.Next(fields.Count)];
        var name = field.GetPropertyName();
        var path = field.GetPath();
        var value = NastyValues[random.Next(NastyValues.Length)];
        // A second copy of the key, written as text: the parser sees both.
        Swap(field, JsonValue.Create(Placeholder));
        // The swapped-out node still holds its value, which is needed here for the description
        // only.
        var original = field.ToJsonString();
        // The placeholder's own key supplies the first copy and the inserted text the second:
        // {"coin":5} with -1 becomes {"coin":-1, "coin":-1}.
        var text = root.ToJsonString().Replace($"\"{Placeholder}\"", $"{value}, \"{name}\": {value}", StringComparison.Ordinal);
        return (Utf8(text), $"{path} repeated as {Short(value)} (was {Short(original)})");
    }

    private (byte[], string) Truncate(string json)
    {
        var bytes = Utf8(json);
        // The upper bound is exclusive, so at least one byte is lost unless the text is empty. The
        // cut counts bytes and may fall inside a multi-byte character.
        var keep = random.Next(bytes.Length);
        return (bytes[..keep], $"cut to {keep} of {bytes.Length} bytes");
    }

    private (byte[], string) FlipBytes(string json)
    {
        var bytes = Utf8(json);
        var flips = 1 + random.Next(8);
        for (var i = 0; i < flips; i++)
        {
            // XOR with a single set bit changes just that bit: '{' (0x7B) with bit 3 becomes 's'
            // (0x73).
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        }

        return (bytes, $"{flips} bits flipped");
    }

    /// <summary>
    /// Keeps the content but changes its packaging. The last variant puts a comma after every
    /// closing brace, so {"a":{}} becomes {"a":{},}, with a comma after the document as well.
    /// </summary>
    private (byte[], string) Wrap(string json) => random.Next(4) switch
    {
        0 => ([0xEF, 0xBB, 0xBF, .. Utf8(json)], "UTF-8 byte-order mark added"),
        1 => (Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(json)).ToArray(), "written as UTF-16"),
        2 => (Utf8(json + new string(' ', 1 << 22)), "4 MB of trailing spaces"),
        _ => (Utf8("// hand edit\n" + json.Replace("}", "},", StringComparison.Ordinal)), "comment and trailing commas"),
    };

    private (byte[], string) Garbage()
    {
        // Gives 1 to 4095 bytes, so the result is not empty.
        var bytes = new byte[random.Next(1, 4096)];
        random.NextBytes(bytes);
        return (bytes, $"{bytes.Length} random bytes");
    }

    private static bool TryParse(string json, out JsonNode root)
    {
        try
        {
            // Comments and trailing commas are accepted so that such a document can still be
            // changed by structure; they are gone once the tree is serialised. The text "null"
            // parses to a null node and is reported as a failure, so callers can rely on a
            // non-null root.
            root = JsonNode.Parse(json, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
            return root is not null;
        }
        catch (System.Text.Json.JsonException)
        {
            root = null!;
            return false;
        }
    }

    /// <summary>
    /// Yields a parent before its children, depth first. JSON nulls are left out because the tree
    /// stores them as plain null, with no parent or path: {"a":[1,null]} gives three nodes, the
    /// object, the array and the 1.
    /// </summary>
    private static IEnumerable<JsonNode> AllNodes(JsonNode node)
    {
        yield return node;
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject o => o.Select(p => p.Value),
            JsonArray a => a,
            _ => [],
        };
        foreach (var child in children)
        {
            if (child is not null)
            {
                foreach (var inner in AllNodes(child))
                {
                    yield return inner;
                }
            }
        }
    }

    /// <summary>
    /// Assigning to the slot detaches the target, so callers read its path and name beforehand. The
    /// replacement must not belong to a tree yet. A root has no parent, and nothing happens.
    /// </summary>
    private static void Swap(JsonNode target, JsonNode replacement)
    {
        switch (target.Parent)
        {
            case JsonObject parent:
                parent[target.GetPropertyName()] = replacement;
                break;
            case JsonArray array:
                array[target.GetElementIndex()] = replacement;
                break;
        }
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Keeps descriptions readable: up to 40 characters stay whole, while the string of 100,000
    /// letters shows its first 20 characters and "...(100002 chars)", quotes counted.
    /// </summary>
    private static string Short(string value) => value.Length <= 40 ? value : value[..20] + $"...({value.Length} chars)";
}
