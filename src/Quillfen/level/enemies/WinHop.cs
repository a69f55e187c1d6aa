using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;

namespace Quillfen.Level.Enemies;

/// <summary>An animal's win transition: its look bounces up with a spin and lands, once per start.</summary>
public sealed class WinHop : Behaviour
{
    public const float Duration = 0.9f;
    public const float Height = 0.8f;

    public Transform? look;

    private float _elapsed = -1f;
    private Vector3 _rest;
    private Quaternion _restRotation = Quaternion.Identity;

    public bool IsPlaying => _elapsed >= 0f;

    public void Play()
    {
        if (look is null)
        {
            return;
        }

        if (!IsPlaying)
        {
            _rest = look.localPosition;
            _restRotation = look.localRotation;
        }

        _elapsed = 0f;
    }

    protected override void LateUpdate()
    {
        if (!IsPlaying || look is null)
        {
            return;
        }

        _elapsed += Time.deltaTime;
        var t = Mathf.Clamp01(_elapsed / Duration);
        var lift = 4f * t * (1f - t) * Height;
        look.localPosition = _rest + new Vector3(0f, lift, 0f);
        // Two whole turns, so it lands facing the way it stood.
        look.localRotation = _restRotation * Rotation.AngleAxis(720f * t, Vector3.UnitY);
        if (t >= 1f)
        {
            look.localPosition = _rest;
            look.localRotation = _restRotation;
            _elapsed = -1f;
        }
    }
}
