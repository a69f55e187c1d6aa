using Quillfen.Engine.Core;

namespace Quillfen.Engine.Physics;

/// <summary>A collision shape on an object. A trigger reports overlaps without pushing.</summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    public bool isTrigger;

    public bool enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (IsAttached)
            {
                RefreshLive();
            }
        }
    }

    internal override bool WantsLive => _enabled && base.WantsLive;

    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}
