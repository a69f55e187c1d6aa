using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>A drawn UI element. Taps hit it when <see cref="raycastTarget"/> is set.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    private RectTransform? _rectTransform;

    public RectTransform rectTransform
    {
        get
        {
            if (_rectTransform is null || _rectTransform.isDestroyed)
            {
                _rectTransform = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            }

            return _rectTransform;
        }
    }

    protected internal override void Awake() => _ = rectTransform;

    /// <summary>Draws with the layout of the current frame; <paramref name="tint"/> carries group alpha and button tints.</summary>
    internal abstract void Draw(IPainter2D painter, RectTransform rect, Color tint);
}
