using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Engine.Hosting;
using Quillfen.Level.Traps;

namespace Quillfen.Tests.Level;

/// <summary>
/// The effects and bubbles of a pickup, a kill and the win are made with the play scene and taken back once
/// played, so showing one in play costs no garbage, and a copy shown again plays as the first did.
/// </summary>
public class EffectAllocationTests
{
    public static TheoryData<string> Effects() =>
    [
        "coinEffect", "BloodPlayer", "BloodEnemy3", "EnemyDie", "Celebrate", "ExplostionCanon", "UpgradeEffect", "love", "lol",
        "nervous0", "Dislike2", TrapFactory.FireEffectPath, TrapFactory.SawSparksPath,
    ];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Showing_an_effect_in_play_twice_allocates_nothing_and_plays_the_same(string name)
    {
        using var play = new PlayScene(1);
        var template = play.World.Find(name.Contains('/') ? name : $"Templates/{name}")!;
        play.Host.RunFrames(240);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var first = Show(play, template, out var firstParticles);
        var second = Show(play, template, out var secondParticles);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Same(first, second);
        Assert.Equal(firstParticles, secondParticles);
        Assert.False(second.activeSelf);
    }

    /// <summary>Spawns the effect as the game does, runs until it is put away, and tells how many particles it burst.</summary>
    private static GameObject Show(PlayScene play, GameObject template, out int particles)
    {
        var copy = play.World.Pool.Spawn(template, new Vector3(0f, 2f, 0f), template.transform.rotation);
        play.Host.Frame();
        particles = copy.GetComponent<ParticleSystem>()?.particleCount ?? -1;
        for (var frame = 0; frame < 180 && copy.activeSelf; frame++)
        {
            play.Host.Frame();
        }

        return copy;
    }
}
