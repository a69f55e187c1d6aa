/*
 * Lists the level's objects as one button each in a scroll view and passes a click on to
 * PieceChoice. Nothing is kept between builds: Awake subscribes Rebuild to the document's Changed
 * and SelectionChanged events, and each of them replaces the whole set of buttons. The session has
 * to be set before Awake, because that is where the subscription is made.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Level.Files;
using Quillfen.Level.Kinds;

namespace Quillfen.Editor;

/// <summary>Every piece of the level by name: a click selects it, or ends a link on it.</summary>
public sealed class ObjectListPanel : Behaviour
{
    public const float RowHeight = 58f;

    public EditorSession? session;
    public ScrollRect? scroll;

    protected override void Awake()
    {
        if (session is null)
        {
            return;
        }

        session.Document.Changed += Rebuild;
        session.Document.SelectionChanged += Rebuild;
        Rebuild();
    }

    protected override void OnDestroy()
    {
        if (session is not null)
        {
            session.Document.Changed -= Rebuild;
            session.Document.SelectionChanged -= Rebuild;
        }
    }

    public void Rebuild()
    {
        if (session is null || scroll?.content is not { } content)
        {
            return;
        }

        // Counts down so the remaining indexes hold if a child leaves the list. Renaming and
        // switching off come before Destroy, so a button that lingers is neither shown nor found
        // under the piece's name.
        for (var i = content.transform.childCount - 1; i >= 0; i--)
        {
            var old = content.transform.GetChild(i).gameObject;
            old.name += " (old)";
            old.SetActive(false);
            world.Destroy(old);
        }

        var objects = session.Document.Level.Objects;
        var width = content.rect.width > 0f ? content.rect.width : 420f;
        // Ten objects make the content 10 * 58 + 8 = 588 high.
        content.sizeDelta = content.sizeDelta with { Y = (objects.Count * RowHeight) + 8f };
        for (var i = 0; i < objects.Count; i++)
        {
            var item = objects[i];
            var selected = item.Name == session.Document.Selected;
            var name = item.Name;
            var button = EditorWidgets.Button(content.transform, item.Name, $"{item.Name}  <color={(selected ? "#1E2438" : "#C8D0E6")}>{KindTable.For(item.Kind).Name}</color>",
                4f, 4f + (i * RowHeight), width - 8f, RowHeight - 6f, () => PieceChoice.Piece(session, name),
                selected ? EditorStyle.Accent : EditorStyle.Button);
            var text = button.transform.Find("Text")!.GetComponent<Text>()!;
            text.alignment = TextAnchor.MiddleLeft;
            text.fontSize = 28f;
        }
    }
}
