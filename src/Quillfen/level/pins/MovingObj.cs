/*
 * A ball entering the trigger is destroyed and sets the block sliding; Update moves it each frame
 * until a timer coroutine clears the flag they share.
 */
using System.Collections;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Routines;
using Quillfen.Audio;
using Quillfen.State;

namespace Quillfen.Level.Pins;

/// <summary>The block that frees the hero: a ball makes it burst and slide down its own axis for two seconds.</summary>
public sealed class MovingObj : Behaviour
{
    public static MovingObj? Instance { get => GameStatics.Run.Instances.MovingObj; set => GameStatics.Run.Instances.MovingObj = value; }

    public GameObject? Explostion;
    public float speed = 10f;
    /// <summary>
    /// True only during the slide; pinScript.Tap reads it through Instance and then accepts pulls
    /// even when the game is stopped or the shop is open.
    /// </summary>
    public bool move;

    protected override void Awake()
    {
        if (!Instance)
        {
            Instance = this;
        }
    }

    protected override void Update()
    {
        if (move)
        {
            // At the default speed of 10, two seconds carry the block about 20 units against its
            // up axis.
            transform.position -= transform.up * speed * Time.deltaTime;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var manager = GameManager.Instance;
        // Ignoring balls during a slide keeps one timer running at a time; once it ends, another
        // ball can start a new slide.
        if ((manager && manager!.gamestop) || !other.CompareTag(Tags.Ball) || move)
        {
            return;
        }

        if (Explostion)
        {
            Instantiate(Explostion!, other.transform.position, Explostion!.transform.rotation);
        }

        Destroy(other.gameObject);
        GetComponentInChildren<Build.Squash>()?.Play();
        if (SoundCheck.IsOn(PlayerPrefs))
        {
            SoundController.Sound?.Bubble();
        }

        BadLogic.isShowLove = true;
        move = true;
        StartCoroutine(SlideFor(2f));
    }

    private IEnumerator SlideFor(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        move = false;
    }
}
