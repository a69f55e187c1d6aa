namespace Quillfen.Engine.Scripting.Commands;

/// <summary>What <c>expect active|inactive|missing</c> asks of an object.</summary>
public enum ObjectState
{
    Active,
    Inactive,
    Missing,
}
