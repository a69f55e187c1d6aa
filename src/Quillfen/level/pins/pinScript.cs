using System.Collections;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Audio;
using Quillfen.State;

namespace Quillfen.Level.Pins;

/// <summary>A pin the player taps: it slides out along its own axis, clears its objects, may pull a linked pin and arm a spike.</summary>
public sealed class pinScript : Behaviour
{
    // Waits hold no state once started, so one of each length serves every routine.
    private static readonly WaitForSecondsRealtime RealtimeHalfSecond = new(0.5f);
    private static readonly WaitForSecondsRealtime RealtimeTwoSeconds = new(2f);

    public bool spike;
    public Traps.spkieScript? spS;
    public pinScript? pinS;
    public float speed = 5f;
    public bool move;
    public List<Transform> removeList = new();

    protected override void Start() => speed = 15f;

    private bool _gripsOff;

    // Made with the pin, so the pull costs no garbage.
    private readonly List<PinGrip> _grips = new(4);

    protected override void Update()
    {
        if (move)
        {
            transform.position += transform.up * speed * Time.deltaTime;
            if (!_gripsOff)
            {
                // A sliding pin takes no more taps; its tap zones need not ride along through the physics.
                _gripsOff = true;
                GetComponentsInChildren(_grips);
                foreach (var grip in _grips)
                {
                    grip.gameObject.SetActive(false);
                }

                _grips.Clear();
            }
        }
    }

    protected override void OnTap() => Tap();

    /// <summary>The tap handler, reached from the pin's own collider or from its grip.</summary>
    public void Tap()
    {
        if (move)
        {
            return;
        }

        var manager = GameManager.Instance;
        var stopped = (manager && manager!.gamestop) || BadLogic.isShowShop;
        var block = MovingObj.Instance;
        if (stopped && !(block && block!.move))
        {
            return;
        }

        move = true;
        if (SoundCheck.IsOn(PlayerPrefs))
        {
            SoundController.Sound?.Pin();
        }

        foreach (var item in removeList)
        {
            if (item)
            {
                Destroy(item.gameObject);
            }
        }

        StartCoroutine(Count());
    }

    // Real time, so a pin still clears while an ad has stopped the game clock.
    private IEnumerator Count()
    {
        yield return RealtimeHalfSecond;
        if (pinS && !pinS!.move && pinS.gameObject.activeInHierarchy)
        {
            pinS.move = true;
        }

        if (spike && spS)
        {
            spS!.start = true;
        }

        yield return RealtimeTwoSeconds;
        gameObject.SetActive(false);
    }
}
