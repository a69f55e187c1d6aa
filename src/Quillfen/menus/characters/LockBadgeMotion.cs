using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Menus.Characters;

/// <summary>A lock badge wobbles in gold while its "lockon" bool says the balance covers the character, and rests grey otherwise.</summary>
public sealed class LockBadgeMotion : Behaviour
{
    private static readonly Color Affordable = Color.FromBytes(255, 196, 40);
    private static readonly Color OutOfReach = Color.FromBytes(136, 146, 164);

    public Animator? animator;
    public Image? face;

    protected override void LateUpdate()
    {
        var on = animator is not null && animator.GetBool(VehicleSelectManager.LockBool);
        if (face is not null)
        {
            face.color = on ? Affordable : OutOfReach;
        }

        var t = Time.unscaledTime;
        var scale = on ? 1f + (0.08f * MathF.Sin(t * 6f)) : 1f;
        transform.localScale = new Vector3(scale, scale, 1f);
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, on ? 0.12f * MathF.Sin(t * 9f) : 0f);
    }
}
