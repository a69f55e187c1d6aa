/*
 * Turns a click into a selection or into the end of a pending link, depending on session.Picking.
 * Piece and Spot write the link through the document and hand the result to Report, which tells
 * the user and decides whether the pick goes on. A refused link leaves Picking set, so the next
 * click tries again; a pick that takes many also outlives each success.
 */
using System.Numerics;

namespace Quillfen.Editor;

/// <summary>What a click on a piece (on the level or in the list) or on a spot means: finish a link, or select.</summary>
public static class PieceChoice
{
    public static void Piece(EditorSession session, string? name)
    {
        if (session.Picking is { } pick)
        {
            if (name is null)
            {
                session.Say($"No piece there; {pick.Owner}'s {pick.Field} waits for a click on a piece (Escape ends).", error: true);
                return;
            }

            var document = session.Document;
            // A pick that takes spots uses the clicked piece's position as its point. If the level
            // has no object of that name, the name itself is offered to Link.
            var result = pick.TakesSpot && document.Level.Find(name) is { } other
                ? document.LinkPoint(pick.Owner, pick.Field, other.Position)
                : document.Link(pick.Owner, pick.Field, name);
            Report(session, pick, result, name);
            return;
        }

        session.Document.Select(name);
    }

    public static void Spot(EditorSession session, Vector3 point)
    {
        if (session.Picking is not { TakesSpot: true } pick)
        {
            return;
        }

        Report(session, pick, session.Document.LinkPoint(pick.Owner, pick.Field, point), FieldText.Vector(Snapping.Position(point)));
    }

    public static void EndPick(EditorSession session)
    {
        if (session.Picking is { } pick)
        {
            session.Picking = null;
            session.Say($"{pick.Owner}'s {pick.Field}: done.");
        }
    }

    private static void Report(EditorSession session, LinkPick pick, EditResult result, string what)
    {
        if (!result.Ok)
        {
            session.Say($"{pick.Owner}'s {pick.Field}: {result.Reason}", error: true);
            return;
        }

        if (!pick.TakesMany)
        {
            session.Picking = null;
        }

        session.Say($"{pick.Owner}'s {pick.Field} now: {ShownValue(session, pick)}{(pick.TakesMany ? " (Escape ends)" : "")}");
    }

    /// <summary>
    /// Read back from the document after the edit, so the message shows the stored value; empty
    /// when the owner or its field is not found.
    /// </summary>
    private static string ShownValue(EditorSession session, LinkPick pick) =>
        session.Document.Level.Find(pick.Owner) is { } item && KindFields.For(item.Kind).FirstOrDefault(f => f.Name == pick.Field) is { } field
            ? FieldText.Show(item, field)
            : "";
}
