using System.Collections;
using System.Numerics;
using Quillfen.Audio;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Routines;
using Quillfen.Level.Hero;
using Quillfen.Level.Panel;
using Quillfen.Level.Traps;
using Quillfen.State;

namespace Quillfen.Level.Enemies;

/// <summary>
/// An animal of a level: an enemy that walks toward what it sees straight ahead (a walker) or turns and fires one
/// bullet at the hero (a shooter), or a bait that enemies are lured to. Traps and projectiles kill it; it celebrates
/// when the hero loses and dies quietly when the level is won. It never harms the hero itself: the hero's own
/// contacts do that.
/// </summary>
public sealed class AnimalScript : Behaviour, Traps.IStruckAnimal
{
    public const float DefaultSpeed = 5f;
    public const float VanishScaleLimit = 0.02f;
    public const float ShrinkPerSecond = 1.3f;

    private static readonly string[] SeenTags = [Tags.Player, Tags.Bait, Tags.Target];

    public Animator? anim;
    public bool shooter;
    public bool isShootRightAway;
    public GameObject? bullet;
    public Transform? gunpos;
    public float buleltspeed = 5f;
    public int isEnemy;
    public bool canAttack;
    public float speed = DefaultSpeed;
    private float speedEx;
    public bool isGround;
    private bool dead;
    public Transform? ray;
    public LayerMask layer = LayerMask.Everything;
    private bool startShoot;
    private AnimalScript? _enemyScript;
    private int x;
    private Vector3 _target;
    private bool isScale;
    private bool isAttackBait;
    private bool isAttackPlayer;
    public bool isSeePlayer;
    private bool isShowNervous;

    /// <summary>Baits already being eaten, so the trigger and the body touching the same bait count once.</summary>
    private readonly HashSet<AnimalScript> _baitsTaken = new();

    public bool IsDead => dead;
    public bool HasShot => startShoot;
    public bool IsShrinking => isScale;
    public int AttackVariant => x;
    public bool HasTouchedHero => isAttackPlayer;

    // Felled by an arrow or a blade: it shows its death where it fell, without being told it died.
    private bool _heldStill;

    private static bool GameOver => CanvasManager.Instance is { } panel && panel && panel.gameOver;

    protected override void Start()
    {
        _enemyScript = GetComponent<AnimalScript>();
        BadLogic.isEnemyDie = false;
        isShowNervous = false;
        isScale = false;
        speedEx = speed;
        StartCoroutine(Celebrate());
        StartCoroutine(WatchVictory());
        StartCoroutine(RemovePhysicsWhenDown());
        StartCoroutine(RemovePhysicsWhenDead());
    }

    protected override void Update()
    {
        if (transform.localScale.X < VanishScaleLimit)
        {
            Destroy(gameObject);
        }

        var shrinks = shooter ? dead && isScale : isGround && dead && isScale;
        if (shrinks && transform.localScale.X > VanishScaleLimit)
        {
            _target = transform.localScale;
            var step = ShrinkPerSecond * Time.deltaTime;
            _target -= new Vector3(step, step, step);
            transform.localScale = _target;
        }

        if (!shooter && canAttack && !dead && !_heldStill)
        {
            Look();
        }
        else if (shooter && !dead && !startShoot && !_heldStill)
        {
            shootMethod();
        }
    }

    /// <summary>A walker's sight: walk toward the hero, a bait or a target straight ahead.</summary>
    private void Look()
    {
        if (!Physics.Raycast(transform.position, transform.forward, out var hit, float.PositiveInfinity, layer) || isAttackPlayer)
        {
            return;
        }

        var seen = hit.collider.gameObject;
        if (!IsOneOf(seen, SeenTags))
        {
            return;
        }

        if (seen.CompareTag(Tags.Player))
        {
            isSeePlayer = true;
            if (!isShowNervous)
            {
                isShowNervous = true;
                (seen.GetComponent<CharacterScript>() ?? seen.GetComponentInParent<CharacterScript>())?.ShowNervous();
            }
        }
        else
        {
            isSeePlayer = false;
        }

        SetBools(idle: false, walking: true);
        speed = speedEx;
        transform.position = MoveTowards(transform.position, hit.point, speed * Time.deltaTime);
    }

    /// <summary>A shooter looks right, then left, and fires one bullet the first time it sees the hero.</summary>
    public void shootMethod()
    {
        var origin = ray ? ray!.position : transform.position;
        if (SeesHero(origin, transform.right))
        {
            BeginShot(-90f, -buleltspeed, WaitForAniShoot1);
        }

        if (SeesHero(origin, -transform.right))
        {
            BeginShot(90f, buleltspeed, WaitForAniShoot);
        }
    }

    private bool SeesHero(Vector3 origin, Vector3 direction) =>
        Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, layer) && hit.collider.gameObject.CompareTag(Tags.Player);

    private void BeginShot(float yaw, float bulletSpeed, Func<float, IEnumerator> delayed)
    {
        anim?.SetTrigger(EnemyAnimation.Shoot);
        startShoot = true;
        transform.rotation = Rotation.Euler(0f, yaw, 0f);
        if (anim)
        {
            anim!.enabled = true;
        }

        if (isShootRightAway)
        {
            Fire(bulletSpeed);
        }
        else
        {
            StartCoroutine(delayed(bulletSpeed));
        }
    }

    private IEnumerator WaitForAniShoot1(float bulletSpeed)
    {
        yield return new WaitForSeconds(1f);
        Fire(bulletSpeed);
    }

    private IEnumerator WaitForAniShoot(float bulletSpeed)
    {
        yield return new WaitForSeconds(1f);
        Fire(bulletSpeed);
    }

    private void Fire(float bulletSpeed)
    {
        if (!bullet)
        {
            return;
        }

        var at = gunpos ? gunpos!.position : transform.position;
        var shot = world.Pool.Spawn(bullet!, at, bullet!.transform.rotation);
        var script = shot.GetComponent<BulletScript>();
        if (script is not null)
        {
            script.speed = bulletSpeed;
        }
    }

    public void Attack()
    {
        if (GameOver)
        {
            return;
        }

        if (!shooter)
        {
            SetBools(idle: false, walking: false);
            x = Random.Range(1, 4);
            var state = EnemyAnimation.AttackStates[x - 1];
            if (anim && anim!.GetCurrentStateName(0) != state)
            {
                anim.SetBool(state, true);
            }
        }

        StartCoroutine(AttackCry(x));
        StartCoroutine(AttackEnd());
        if (!dead)
        {
            StartCoroutine(Celebrate());
        }
    }

    public void Dead()
    {
        if (dead)
        {
            return;
        }

        if (shooter)
        {
            anim?.SetTrigger(EnemyAnimation.Dead);
        }
        else
        {
            anim?.SetBool(EnemyAnimation.Dead, true);
        }

        BadLogic.isEnemyDie = true;
        dead = true;
        StartCoroutine(Vanish());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var thing = other.gameObject;
        var manager = GameManager.Instance;
        if (thing.CompareTag(Tags.Bait))
        {
            TakeBait(thing);
        }

        if (thing.CompareTag(Tags.Spike) && !dead && !Traps.EnemyLink.FellsAnimalsItself(thing))
        {
            DeathSequence(0f);
            Bleed();
            Destroy(gameObject, 2f);
            Destroy(thing);
        }

        if (thing.CompareTag(Tags.Saw) && !dead)
        {
            SetOwnTag(Tags.Untagged);
            PlaySound(static s => s.Saw());
            DeathSequence(0.3f);
            Bleed();
            var holder = thing.transform.parent;
            if (holder is not null)
            {
                Destroy(holder.gameObject);
            }

            Destroy(gameObject, 2f);
        }

        if (thing.CompareTag(Tags.Bullet) && !dead)
        {
            DeathSequence(0f);
            Bleed();
            Destroy(gameObject);
        }

        if (thing.CompareTag(Tags.Bomb) && !dead)
        {
            DeathSequence(0f);
            Blast(manager, thing.transform.position);
            Destroy(thing);
            Destroy(gameObject, 2f);
        }

        if (thing.CompareTag(Tags.Ball) && !dead)
        {
            PlaySound(static s => s.Explostion());
            DeathSequence(0f);
            Blast(manager, thing.transform.position);
            Destroy(thing);
            Destroy(gameObject, 2f);
        }

        if (thing.CompareTag(Tags.Player) && !GameOver)
        {
            isAttackPlayer = true;
            speed = 0f;
            Attack();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var thing = collision.gameObject;
        if (thing.CompareTag(Tags.Bait))
        {
            TakeBait(thing);
        }

        if (thing.CompareTag(Tags.Spike))
        {
            Destroy(thing);
        }

        if (thing.CompareTag(Tags.Ground))
        {
            isGround = true;
        }
    }

    private void TakeBait(GameObject thing)
    {
        var bait = thing.GetComponent<AnimalScript>() ?? thing.GetComponentInParent<AnimalScript>();
        if (bait is not null && !_baitsTaken.Add(bait))
        {
            return;
        }

        speed = 0f;
        Attack();
        isAttackBait = true;
        if (bait is null)
        {
            return;
        }

        StartCoroutine(KillBait(bait, 0.4f));
        RemovePhysics(bait.gameObject);
        Destroy(bait.gameObject, 2f);
    }

    private void DeathSequence(float soundDelay)
    {
        SetOwnTag(Tags.Untagged);
        speed = 0f;
        Dead();
        StartCoroutine(DeathSound(_enemyScript ?? this, soundDelay));
    }

    private void Bleed() => SpawnEffect(EnemyTypes.Blood(GameManager.Instance, isEnemy), transform.position);

    private void Blast(GameManager? manager, Vector3 at) => SpawnEffect(manager?.ExplostionCanon, at);

    private void SpawnEffect(GameObject? template, Vector3 at)
    {
        if (template)
        {
            world.Pool.Spawn(template!, at, template!.transform.rotation);
        }
    }

    private IEnumerator AttackCry(int variant)
    {
        yield return new WaitUntil(() => SoundCheck.IsOn(PlayerPrefs));
        yield return new WaitForSeconds(0.3f);
        if (SoundController.Sound is { } sound)
        {
            EnemyTypes.PlayCry(sound, isEnemy, variant);
        }
    }

    private IEnumerator AttackEnd()
    {
        yield return new WaitUntil(() => isAttackBait || isAttackPlayer);
        yield return new WaitForSeconds(1f);
        if (!shooter)
        {
            SetBools(idle: true, walking: false);
        }
    }

    private IEnumerator Vanish()
    {
        yield return new WaitForSeconds(1f);
        if (isGround || shooter)
        {
            PlaySound(static s => s.Magnet());
            SpawnEffect(GameManager.Instance?.EnemyDie, transform.position);
        }

        isScale = true;
    }

    /// <summary>A dead walker keeps its body until it lies on the ground, so one killed in the air still falls.</summary>
    private IEnumerator RemovePhysicsWhenDown()
    {
        yield return new WaitUntil(() => !shooter && dead && isGround);
        RemovePhysics(gameObject);
    }

    private IEnumerator RemovePhysicsWhenDead()
    {
        yield return new WaitUntil(() => shooter && dead);
        RemovePhysics(gameObject);
    }

    private IEnumerator DeathSound(AnimalScript who, float delay)
    {
        // No wait at all for a zero delay: a bullet's victim is gone by the next frame and should still cry out.
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        if (EnemyTypes.IsKnown(who.isEnemy))
        {
            PlaySound(s => EnemyTypes.PlayDeath(s, who.isEnemy));
        }
    }

    private IEnumerator KillBait(AnimalScript bait, float delay)
    {
        yield return new WaitUntil(() => !dead);
        yield return new WaitForSeconds(delay);
        if (EnemyTypes.IsKnown(bait.isEnemy))
        {
            PlaySound(s => EnemyTypes.PlayDeath(s, bait.isEnemy));
            if (bait)
            {
                SpawnEffect(EnemyTypes.Blood(GameManager.Instance, bait.isEnemy), bait.transform.position);
            }
        }

        if (bait)
        {
            bait.Dead();
        }
    }

    private IEnumerator Celebrate()
    {
        yield return new WaitUntil(() => GameOver);
        yield return new WaitForSeconds(1f);
        if (dead)
        {
            yield break;
        }

        PlaySound(static s => s.EnemyWin());
        SetOwnTag(Tags.Untagged);
        GetComponent<WinHop>()?.Play();
        if (shooter)
        {
            anim?.SetTrigger(EnemyAnimation.Win);
        }
        else
        {
            SetBools(idle: false, walking: false);
            anim?.SetBool(EnemyAnimation.Win, true);
        }
    }

    private IEnumerator WatchVictory()
    {
        yield return new WaitUntil(static () => BadLogic.isVictory);
        SetOwnTag(Tags.Untagged);
        speed = 0f;
        Dead();
    }

    /// <summary>Clears the attack bools and sets standing and walking as given.</summary>
    private void SetBools(bool idle, bool walking)
    {
        if (!anim)
        {
            return;
        }

        foreach (var state in EnemyAnimation.AttackStates)
        {
            anim!.SetBool(state, false);
        }

        anim!.SetBool(EnemyAnimation.Walking, walking);
        anim.SetBool(EnemyAnimation.Idle, idle);
    }

    /// <summary>The animal and its sensing shapes change tag together, so nothing reacts to one part of it.</summary>
    private void SetOwnTag(string tag)
    {
        gameObject.tag = tag;
        foreach (var shape in GetComponentsInChildren<Collider>(includeInactive: true))
        {
            shape.gameObject.tag = tag;
        }
    }

    /// <summary>The body stays where it lies and touches nothing more.</summary>
    private void RemovePhysics(GameObject owner)
    {
        var body = owner.GetComponent<Rigidbody>();
        if (body is not null)
        {
            Destroy(body);
        }

        foreach (var shape in owner.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            Destroy(shape);
        }
    }

    private void PlaySound(Action<SoundController> play)
    {
        if (SoundCheck.IsOn(PlayerPrefs) && SoundController.Sound is { } sound)
        {
            play(sound);
        }
    }

    private static bool IsOneOf(GameObject thing, string[] tags)
    {
        foreach (var tag in tags)
        {
            if (thing.CompareTag(tag))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var offset = target - current;
        var distance = offset.Length();
        return distance <= maxStep || distance == 0f ? target : current + (offset / distance * maxStep);
    }

    bool Traps.IStruckAnimal.IsShooter => shooter;

    int Traps.IStruckAnimal.EnemyType => isEnemy;

    Animator? Traps.IStruckAnimal.Animator => anim;

    void Traps.IStruckAnimal.HoldStill()
    {
        _heldStill = true;
        speed = 0f;
    }
}
