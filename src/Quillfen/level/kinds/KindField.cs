using System.Text.Json;
using Quillfen.Level.Files;

namespace Quillfen.Level.Kinds;

/// <summary>
/// One field a level object takes: its name in the file, what it holds, the span its numbers must keep and the
/// value it has when the file leaves it out. The reader reads every field through this, so <see cref="Check(string)"/>
/// gives the reason the reader would give.
/// </summary>
public sealed record KindField
{
    public required string Name { get; init; }
    public required KindFieldType Type { get; init; }

    /// <summary>The span every number of the field must keep (points: each coordinate), or null for other fields.</summary>
    public LevelRange? Range { get; init; }

    /// <summary>The value when the file leaves the field out: float, int, bool, string, Vector3, a list, a colour or null.</summary>
    public object? Default { get; init; }

    /// <summary>A file without the field is refused.</summary>
    public bool Required { get; init; }

    /// <summary>The kind of object a <see cref="KindFieldType.Name"/> or <see cref="KindFieldType.Names"/> field names; null: any object.</summary>
    public LevelObjectKind? Names { get; init; }

    /// <summary>Set on a kind that does not list the field, it is refused with this reason; null: there it is ignored.</summary>
    public string? OnlyOnItsKinds { get; init; }

    /// <summary>A further rule on the value read (or the default), with the reason it breaks; null when it holds.</summary>
    public Func<object?, string?>? Rule { get; init; }

    /// <summary>One line for authors: what the field does.</summary>
    public string Summary { get; init; } = "";

    internal Func<LevelObjectDefinition, object?> Get { get; init; } = _ => null;
    internal Func<LevelObjectDefinition, object?, LevelObjectDefinition> Set { get; init; } = (item, _) => item;

    /// <summary>The field's value on <paramref name="item"/>.</summary>
    public object? ValueOf(LevelObjectDefinition item) => Get(item);

    /// <summary><paramref name="item"/> with the field set to <paramref name="value"/> (of the type <see cref="Default"/> has).</summary>
    public LevelObjectDefinition With(LevelObjectDefinition item, object? value) => Set(item, value);

    /// <summary>True when the value says more than "nothing": not null and not an empty list.</summary>
    public static bool IsSet(object? value) => value switch
    {
        null => false,
        System.Collections.ICollection list => list.Count > 0,
        _ => true,
    };

    /// <summary>
    /// Why <paramref name="value"/> cannot be this field, in the reader's words, or null when it can. The value is
    /// written as in the file (<c>4.5</c>, <c>[0, 1, 0]</c>, <c>true</c>); a text, name or colour may leave out its quotes.
    /// </summary>
    public string? Check(string value)
    {
        try
        {
            Parse(value);
            return null;
        }
        catch (LevelFileException e)
        {
            return e.Problem;
        }
    }

    /// <summary>
    /// <paramref name="value"/> as it is written in a file (<see cref="Parse"/> reads it back to the same value): a text,
    /// name or colour without quotes, anything else as JSON.
    /// </summary>
    public string Format(object? value) => value switch
    {
        null => "null",
        string text when Type is KindFieldType.Text or KindFieldType.Name => text,
        Engine.Core.Color colour => KindValueText.Hex(colour),
        _ => KindValueText.Json(value),
    };

    /// <summary>The value <paramref name="text"/> gives this field; a <see cref="LevelFileException"/> says why it cannot.</summary>
    public object? Parse(string text)
    {
        var json = Type is KindFieldType.Text or KindFieldType.Name or KindFieldType.Colour && !text.TrimStart().StartsWith('"')
            ? JsonSerializer.Serialize(text)
            : text;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse($"{{{JsonSerializer.Serialize(Name)}: {json}}}", new JsonDocumentOptions { MaxDepth = LevelFileReader.Kind.MaxJsonDepth });
        }
        catch (JsonException)
        {
            throw new LevelFileException("", null, Name, $"'{text}' is not a value a file could hold");
        }

        using (document)
        {
            var value = new LevelFieldReader("", null).Read(document.RootElement, this) ?? Default;
            return Rule?.Invoke(value) is { } problem ? throw new LevelFileException("", null, Name, problem) : value;
        }
    }
}
