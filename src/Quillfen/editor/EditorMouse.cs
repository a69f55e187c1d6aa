using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Editor;

/// <summary>
/// The mouse on the level: press on a piece selects it and drags it; on the corner square it resizes, on the dot
/// above it turns; all snapped. While a link is being made, a click names the piece (or the spot) instead.
/// A press over the editor's panels is theirs.
/// </summary>
public sealed class EditorMouse : Behaviour
{
    public const float HandleReachPixels = 22f;

    public EditorSession? session;

    private Drag _drag;
    private Vector3 _grabOffset;
    private bool _windowWasOpen;

    private enum Drag
    {
        None,
        Move,
        Resize,
        Rotate,
    }

    protected override void Update()
    {
        if (session is null || world.MainCamera is not { } camera)
        {
            return;
        }

        var input = world.Input;
        var pointer = input.mousePosition;
        // A click that closed a dialog this frame is the dialog's, not a click on the level behind it.
        if (input.GetMouseButtonDown(0) && world.UI.Raycast(pointer) is null && world.UI.TopWindow() is null && !_windowWasOpen)
        {
            Press(camera, pointer);
        }
        else if (input.GetMouseButton(0) && _drag != Drag.None)
        {
            Hold(HudFootprint.OnPlane(camera, pointer));
        }

        if (!input.GetMouseButton(0) && _drag != Drag.None)
        {
            _drag = Drag.None;
            session.Document.EndGesture();
        }
    }

    protected override void LateUpdate() => _windowWasOpen = world.UI.TopWindow() is not null;

    private void Press(Camera camera, Vector2 pointer)
    {
        var document = session!.Document;
        var point = HudFootprint.OnPlane(camera, pointer);
        var piece = Footprint.PieceAt(document.Level.Objects, point);
        if (session.Picking is { } pick)
        {
            if (pick.TakesSpot)
            {
                PieceChoice.Spot(session, point);
            }
            else
            {
                PieceChoice.Piece(session, piece?.Name);
            }

            return;
        }

        if (document.SelectedObject is { } selected)
        {
            if (Footprint.Resizable(selected.Kind) && Near(camera, pointer, Footprint.ResizeHandle(selected)))
            {
                Begin(Drag.Resize);
                return;
            }

            if (Near(camera, pointer, Footprint.RotateHandle(selected)))
            {
                Begin(Drag.Rotate);
                return;
            }
        }

        document.Select(piece?.Name);
        if (piece is not null)
        {
            _grabOffset = piece.Position - point;
            Begin(Drag.Move);
        }
    }

    private void Begin(Drag drag)
    {
        _drag = drag;
        session!.Document.BeginGesture();
    }

    private void Hold(Vector3 point)
    {
        var document = session!.Document;
        if (document.SelectedObject is not { } item)
        {
            return;
        }

        var result = _drag switch
        {
            Drag.Move => document.Move(item.Name, point + _grabOffset),
            Drag.Resize => document.Resize(item.Name, Footprint.ToLocal(item, point) * 2f),
            _ => document.Rotate(item.Name, Angle(item, point)),
        };
        if (!result.Ok)
        {
            session.Say($"{item.Name}: {result.Reason}", error: true);
        }
    }

    /// <summary>The turn that points the piece's top at the pointer.</summary>
    private static float Angle(Level.Files.LevelObjectDefinition item, Vector3 point)
    {
        var towards = new Vector2(point.X - item.Position.X, point.Y - item.Position.Y);
        return (MathF.Atan2(towards.Y, towards.X) * 180f / MathF.PI) - 90f;
    }

    private static bool Near(Camera camera, Vector2 pointer, Vector3 handle) =>
        Vector2.Distance(EditorOverlay.ToScreen(camera, handle), pointer) <= HandleReachPixels;
}
