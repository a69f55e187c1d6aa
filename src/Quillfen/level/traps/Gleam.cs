/*
 * Lights one renderer of tips at a time by taking game time modulo a cycle, so the glint needs no
 * stored clock. Awake copies each tip's colour, so tips must be filled before it runs; Update
 * changes colours only when the lit index moves and hands the last tip its colour back first.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Level.Traps;

/// <summary>A glint that runs along a row of spike tips, one tip lit at a time, so steel reads as sharp.</summary>
public sealed class Gleam : Behaviour
{
    public float secondsPerTip = 0.12f;
    public float restSeconds = 0.9f;
    public ShapeRenderer[] tips = [];
    public Color shine = new(1f, 1f, 1f);

    private Color[] _base = [];
    private int _lit = -1;

    protected override void Awake()
    {
        _base = new Color[tips.Length];
        for (var i = 0; i < tips.Length; i++)
        {
            _base[i] = tips[i].color;
        }
    }

    protected override void Update()
    {
        if (tips.Length == 0)
        {
            return;
        }

        var cycle = (tips.Length * secondsPerTip) + restSeconds;
        var at = Time.time % cycle;
        // With 4 tips at 0.12 s and 0.9 s of rest the cycle is 1.38 s: at 0.30 s tip 2 is lit, and
        // from 0.48 s on the index is -1, meaning none.
        var lit = at < tips.Length * secondsPerTip ? (int)(at / secondsPerTip) : -1;
        if (lit == _lit)
        {
            return;
        }

        if (_lit >= 0 && _lit < tips.Length)
        {
            tips[_lit].color = _base[_lit];
            tips[_lit].emissive = false;
        }

        _lit = lit;
        if (_lit >= 0)
        {
            tips[_lit].color = shine;
            tips[_lit].emissive = true;
        }
    }
}
