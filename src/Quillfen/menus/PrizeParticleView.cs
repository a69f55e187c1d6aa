using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Engine.UI;

namespace Quillfen.Menus;

/// <summary>
/// Draws the prize particles over the home screen's panels: the particle system simulates the burst in its own
/// space, and each live particle is shown as a coin on this layer (the home screen is all UI, so particles drawn
/// with the scene would sit behind it). Coins are pooled; a quiet system costs nothing.
/// </summary>
public sealed class PrizeParticleView : Behaviour
{
    /// <summary>Canvas units per unit of the particle system's space.</summary>
    public float unitsPerMetre = 110f;

    public ParticleSystem? source;

    private readonly List<Image> _coins = new();

    public int Shown { get; private set; }

    protected override void LateUpdate()
    {
        var live = source ? source!.particles : ReadOnlySpan<Particle>.Empty;
        var canvas = gameObject.GetComponentInParent<Canvas>();
        var centre = canvas is null ? Vector2.Zero : canvas.size / 2f;
        Shown = live.Length;
        for (var i = 0; i < live.Length; i++)
        {
            var coin = i < _coins.Count ? _coins[i] : NewCoin();
            var particle = live[i];
            var size = Math.Max(24f, particle.size * unitsPerMetre * 3f);
            coin.gameObject.SetActive(true);
            coin.rectTransform.anchoredPosition = new Vector2(centre.X + (particle.position.X * unitsPerMetre),
                -centre.Y + (particle.position.Y * unitsPerMetre));
            coin.rectTransform.sizeDelta = new Vector2(size, size);
            coin.color = Color.white.WithAlpha(particle.color.a);
        }

        for (var i = live.Length; i < _coins.Count; i++)
        {
            if (_coins[i].gameObject.activeSelf)
            {
                _coins[i].gameObject.SetActive(false);
            }
        }
    }

    private Image NewCoin()
    {
        var coin = UiBuilder.CreateImage(transform, "Coin", UiSprite.Coin, Color.white, new Vector2(60f, 60f));
        coin.raycastTarget = false;
        var rect = coin.rectTransform;
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        _coins.Add(coin);
        return coin;
    }
}
