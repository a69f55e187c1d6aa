using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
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
    /// <summary>
    /// From scale 1 the shrink takes about 0.75 s, (1 - 0.02) / 1.3. After the one-second wait in
    /// Vanish it is over before the two-second Destroy that most deaths by trap also schedule.
    /// </summary>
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
    internal bool startShoot;
    internal AnimalScript? enemyScript;
    private int x;
    private Vector3 _target;
    internal bool isScale;
    internal bool isAttackBait;
    internal bool isAttackPlayer;
    public bool isSeePlayer;
    private bool isShowNervous;

    /// <summary>Baits already being eaten, so the trigger and the body touching the same bait count once.</summary>
    internal readonly HashSet<AnimalScript> baitsTaken = new();

    public bool IsDead => dead;
    public bool HasShot => startShoot;
    public bool IsShrinking => isScale;
    public int AttackVariant => x;
    public bool HasTouchedHero => isAttackPlayer;

    // Felled by an arrow or a blade: it shows its death where it fell, without being told it died.
    private bool _heldStill;

    internal static bool GameOver => CanvasManager.Instance is { } panel && panel && panel.gameOver;

    protected override void Start()
    {
        enemyScript = GetComponent<AnimalScript>();
        BadLogic.isEnemyDie = false;
        isShowNervous = false;
        isScale = false;
        speedEx = speed;
        StartCoroutine(AnimalFate.Celebrate(this));
        StartCoroutine(AnimalFate.WatchVictory(this));
        StartCoroutine(AnimalFate.RemovePhysicsWhenDown(this));
        StartCoroutine(AnimalFate.RemovePhysicsWhenDead(this));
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

        AnimalFate.SetBools(this, idle: false, walking: true);
        speed = speedEx;
        transform.position = TrapKit.MoveTowards(transform.position, hit.point, speed * Time.deltaTime);
    }

    /// <summary>A shooter looks right, then left, and fires one bullet the first time it sees the hero.</summary>
    public void shootMethod() => AnimalShooting.LookAndShoot(this);

    public void Attack()
    {
        if (GameOver)
        {
            return;
        }

        if (!shooter)
        {
            AnimalFate.SetBools(this, idle: false, walking: false);
            x = Random.Range(1, 4);
            var state = EnemyAnimation.AttackStates[x - 1];
            if (anim && anim!.GetCurrentStateName(0) != state)
            {
                anim.SetBool(state, true);
            }
        }

        StartCoroutine(AnimalFate.AttackCry(this, x));
        StartCoroutine(AnimalFate.AttackEnd(this));
        if (!dead)
        {
            StartCoroutine(AnimalFate.Celebrate(this));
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
        StartCoroutine(AnimalFate.Vanish(this));
    }

    protected override void OnTriggerEnter(Collider other) => AnimalContacts.OnTrigger(this, other);

    protected override void OnCollisionEnter(Collision collision) => AnimalContacts.OnCollision(this, collision);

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

    bool Traps.IStruckAnimal.IsShooter => shooter;

    int Traps.IStruckAnimal.EnemyType => isEnemy;

    Animator? Traps.IStruckAnimal.Animator => anim;

    void Traps.IStruckAnimal.HoldStill()
    {
        _heldStill = true;
        speed = 0f;
    }
}
