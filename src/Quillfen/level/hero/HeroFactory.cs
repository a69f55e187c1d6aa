using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Level.Build;
using Quillfen.Level.Files;

namespace Quillfen.Level.Hero;

/// <summary>
/// Builds a level's characters: a kinematic body with a trigger capsule, the ground-ray point at its feet, an
/// animator, the rig and the looks.
/// </summary>
public static class HeroFactory
{
    public const string LooksHolderName = "Characters";

    /// <summary>
    /// A character stands at this scale and is modelled at its inverse beneath, so a pipe end's growth back to
    /// 1.8 returns the hero to its own size.
    /// </summary>
    public const float StandingScale = 1.8f;
    public const string WaypointsSuffix = "Path";

    public static CharacterScript BuildHero(World world, GameObject hero, LevelObjectDefinition item, Transform levelRoot)
    {
        var looks = world.CreateObject(LooksHolderName, hero.transform);
        for (var child = 0; child < CharacterLooks.ByChild.Count; child++)
        {
            var look = CharacterBuilder.Build(world, looks.transform, $"Look{child}", CharacterLooks.ByChild[child]);
            look.SetActive(false);
        }

        // Waypoints stay put while the hero walks, so they live beside it, not under it.
        var path = world.CreateObject(item.Name + WaypointsSuffix, levelRoot);
        for (var i = 0; i < item.Waypoints.Count; i++)
        {
            var point = world.CreateObject($"Waypoint{i}", path.transform);
            point.transform.localPosition = item.Waypoints[i];
        }

        return AddCharacter(world, hero, item, looks.transform, path.transform, boy: !item.Girl, girl: item.Girl);
    }

    public static CharacterScript BuildRescued(World world, GameObject friend, LevelObjectDefinition item)
    {
        var looks = world.CreateObject(LooksHolderName, friend.transform);
        CharacterBuilder.Build(world, looks.transform, "Look", CharacterLooks.Princess);
        return AddCharacter(world, friend, item, looks.transform, null, boy: false, girl: true);
    }

    private static CharacterScript AddCharacter(World world, GameObject owner, LevelObjectDefinition item, Transform looks,
        Transform? path, bool boy, bool girl)
    {
        owner.layer = LevelBuilder.CharacterLayer;
        owner.transform.localScale = new Vector3(StandingScale);
        looks.localScale = new Vector3(1f / StandingScale);
        var ray = world.CreateObject("Ray", owner.transform);
        ray.transform.localPosition = item.RayPoint / StandingScale;
        owner.AddComponent<Rigidbody>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
        // One trigger capsule: balls, coins, pipes and traps all reach the character as trigger contacts, once each.
        owner.AddComponent<CapsuleCollider>(c =>
        {
            c.radius = 0.4f / StandingScale;
            c.height = 1.6f / StandingScale;
            c.center = new Vector3(0f, 0.9f / StandingScale, 0f);
            c.isTrigger = true;
        });
        var animator = owner.AddComponent<Animator>(a => a.runtimeAnimatorController = CharacterAnimation.CreateController());
        owner.AddComponent<CharacterRig>(r =>
        {
            r.animator = animator;
            r.looks = looks;
        });
        return owner.AddComponent<CharacterScript>(c =>
        {
            c.Boy = boy;
            c.Girl = girl;
            c.WayPoints = path;
            c.ray = ray.transform;
        });
    }
}
