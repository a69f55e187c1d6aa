/*
 * Checks the two ways a BulletScript projectile gets into play: fired by a cannon that sees the
 * hero, and built by hand with a negative speed. The cannon test moves the hero out of line and
 * back, so the shot can be tied to the sighting. Both then step the world until the hero is dead,
 * and check sounds and removal along the way.
 */
using System.Numerics;
using Quillfen.Level.Files;
using Quillfen.Level.Traps;

namespace Quillfen.Tests.Level.Traps;

public class ShotTests
{
    [Fact]
    public void A_cannon_fires_one_ball_at_the_cannons_speed_when_the_hero_comes_in_line()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f),
            TrapLevel.Piece("Cannon", LevelObjectKind.Cannon, 7f, 0.75f, -Vector3.UnitX));
        var cannon = level.Get<CanonScript>("Cannon");
        level["Hero"].transform.position += new Vector3(0f, 0f, 5f);
        // A full second with the hero out of line shows that the cannon does not fire on a timer.
        level.Seconds(1);
        Assert.False(cannon.shoot);

        level["Hero"].transform.position -= new Vector3(0f, 0f, 5f);
        Assert.True(level.RunUntil(() => cannon.shoot, 5));

        var ball = cannon.Fired!;
        Assert.Equal(5f, ball.speed);
        Assert.True(level["Cannon"].transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(1, level.Plays(TrapLevel.ShootCanon));
        var x = ball.transform.position.X;
        level.Frames(6);
        // The world runs 60 frames a second, so six frames at speed 5 carry the ball 5 * 6 / 60 =
        // 0.5 units toward -x.
        Assert.Equal(x - (5f * 6f / 60f), ball.transform.position.X, 3);

        Assert.True(level.RunUntil(() => level.Hero.dead, 200));
        level.Frames(1);
        Assert.True(ball.gameObject.isDestroyed);
        level.Seconds(1);
        // The hero still stands in its line, but a cannon fires once.
        Assert.Empty(level.Root.GetComponentsInChildren<BulletScript>());
        Assert.Equal(1, level.Plays(TrapLevel.ShootCanon));
    }

    [Fact]
    public void A_bullet_with_a_negative_speed_flies_backward_through_walls_and_stops_at_the_hero()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f), TrapLevel.Wall("Wall", -2f));
        var bullet = level.World.CreateObject("Bullet", level.Root.transform);
        bullet.tag = "bullet";
        bullet.transform.localPosition = new Vector3(-5f, 0.9f, 0f);
        // Kinematic and without gravity, so the script's speed alone moves the bullet and it keeps
        // its height of 0.9.
        bullet.AddComponent<Quillfen.Engine.Physics.Rigidbody>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
        bullet.AddComponent<Quillfen.Engine.Physics.SphereCollider>(c =>
        {
            c.radius = 0.15f;
            c.isTrigger = true;
        });
        // Forward is -x: a speed of -5 carries it toward +x, through the wall to the hero.
        bullet.transform.rotation = Quillfen.Engine.Mathematics.Rotation.LookRotation(-Vector3.UnitX);
        var script = bullet.AddComponent<BulletScript>(b => b.speed = -5f);

        // Already counted before any frame has run: the shot sounds as the component is added.
        Assert.Equal(1, level.Plays(TrapLevel.ShootBullet));
        level.Frames(30);
        Assert.True(bullet.transform.position.X > -5f);
        Assert.True(level.RunUntil(() => bullet.isDestroyed, 200));
        Assert.True(level.Hero.dead);
        Assert.False(script.Canon);
    }
}
