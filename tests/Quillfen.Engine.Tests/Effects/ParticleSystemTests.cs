/*
 * Tests particle emission, ageing, gravity and launch direction by stepping a headless host
 * through simulated time. Setup builds a seeded world holding one quiet particle system, and each
 * test overrides the settings it cares about. Tests then emit by hand or call Play, run the host,
 * and read the live particles back. The caller owns the returned host and must dispose it.
 */
using System.Numerics;
using Quillfen.Engine.Effects;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Tests.Tweening;

namespace Quillfen.Engine.Tests.Effects;

public class ParticleSystemTests
{
    private static (HeadlessHost Host, ParticleSystem System) Setup(Action<ParticleSystem> setup, int seed = 3)
    {
        var host = TweenTestWorld.Create(seed);
        // These defaults are set before the test's own callback runs, so the callback wins. With
        // emission off and zero speed, particles come just from Emit and move just by what the
        // test adds.
        var system = host.World.CreateObject("Sparks").AddComponent<ParticleSystem>(ps =>
        {
            ps.playOnAwake = false;
            ps.emission.enabled = false;
            ps.startLifetime = 1f;
            ps.startSpeed = 0f;
            setup(ps);
        });
        return (host, system);
    }

    /// <summary>
    /// A request above the buffer is cut to it (30 into 16 gives 16), and a negative amount counts
    /// as zero.
    /// </summary>
    [Theory]
    [InlineData(5, 100, 5)]
    [InlineData(30, 16, 16)]
    [InlineData(0, 10, 0)]
    [InlineData(-2, 10, 0)]
    public void Emit_makes_that_many_particles_up_to_the_buffer(int amount, int max, int expected)
    {
        var (host, system) = Setup(ps => ps.maxParticles = max);
        using var _ = host;
        system.Emit(amount);
        Assert.Equal(expected, system.particleCount);
        Assert.Equal(expected, system.particles.Length);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_fade_on_the_way()
    {
        var (host, system) = Setup(ps => ps.startLifetime = new MinMax(0.5f, 1f));
        using var _ = host;
        system.Emit(20);
        // Lifetimes lie between 0.5 and 1 second. At 0.25 all 20 live, at 0.75 some have died, and
        // at 1.05 even the longest has ended. The fixed seed keeps the middle check from varying
        // between runs.
        host.RunSeconds(0.25);
        Assert.Equal(20, system.particleCount);
        Assert.All(system.particles.ToArray(), p => Assert.InRange(p.color.a, 0.01f, 0.99f));
        host.RunSeconds(0.5);
        Assert.InRange(system.particleCount, 1, 19);
        host.RunSeconds(0.3);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_its_modifier()
    {
        var (host, system) = Setup(ps => ps.gravityModifier = 1f);
        using var _ = host;
        var (otherHost, still) = Setup(ps => ps.gravityModifier = 0f);
        using var __ = otherHost;
        system.Emit(3);
        still.Emit(3);
        host.RunSeconds(0.5);
        otherHost.RunSeconds(0.5);
        // Free fall at 9.81 for half a second covers about 1.23 units; the range leaves room for
        // the error of stepped integration.
        Assert.All(system.particles.ToArray(), p => Assert.InRange(p.position.Y, -1.4f, -1.1f));
        Assert.All(still.particles.ToArray(), p => Assert.Equal(0f, p.position.Y));
    }

    [Fact]
    public void Emission_off_stops_new_particles_while_the_live_ones_play_out()
    {
        var (host, system) = Setup(ps =>
        {
            ps.emission.enabled = true;
            ps.emission.rateOverTime = 20f;
            ps.startLifetime = 0.5f;
        });
        using var _ = host;
        system.Play();
        host.RunSeconds(1);
        // 20 particles a second, each living half a second, settle at about 10 alive.
        Assert.InRange(system.particleCount, 9, 11);
        system.enableEmission = false;
        Assert.False(system.isEmitting);
        Assert.True(system.isPlaying);
        // Longer than the 0.5 second lifetime, so the last particle emitted before the switch has
        // died too.
        host.RunSeconds(0.6);
        Assert.Equal(0, system.particleCount);
        host.RunSeconds(1);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void Particles_leave_within_their_cone_and_a_seed_repeats_the_burst()
    {
        // Builds a new world with the same seed on each call, so two bursts can be compared.
        // Velocities are copied into an array before the host is disposed.
        Vector3[] Burst()
        {
            var (host, system) = Setup(ps =>
            {
                ps.startSpeed = new MinMax(2f, 4f);
                ps.spreadAngle = 30f;
            }, seed: 11);
            using var _ = host;
            system.Emit(50);
            return system.particles.ToArray().Select(p => p.velocity).ToArray();
        }

        var first = Burst();
        Assert.Equal(first, Burst());
        Assert.All(first, v =>
        {
            Assert.InRange(v.Length(), 1.99f, 4.01f);
            // For unit vectors the dot product is the cosine of the angle between them, so 30
            // degrees from straight up means at least 0.866. The angle is measured from the axis,
            // not across the whole cone.
            Assert.True(Vector3.Dot(Vector3.Normalize(v), Vector3.UnitY) >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
        });
    }

    [Fact]
    public void A_busy_system_settles_between_its_emission_and_its_buffer()
    {
        var (host, system) = Setup(ps =>
        {
            ps.emission.enabled = true;
            ps.emission.rateOverTime = 200f;
            ps.gravityModifier = 0.5f;
        });
        using var _ = host;
        system.Play();
        host.RunSeconds(3);
        // 200 a second with a one-second lifetime levels off near 200, and three seconds is well
        // past that point.
        Assert.InRange(system.particleCount, 150, 256);
    }
}
