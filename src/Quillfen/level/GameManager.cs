/*
 * Does its setup once in Start, then polls each frame for the moment the hero may run.
 * LevelContent assigns Player and selectCharacters when it builds a level with a hero, so the look
 * and the run both depend on that build. The saved hero look, screen ratio and level index come
 * from PlayerPrefs. The camera's field of view links the two scaling steps: the first may widen
 * it, the second sizes the backdrop layers from the result.
 */
using Quillfen.Engine.Core;
using Quillfen.Level.Hero;
using Quillfen.Level.Pins;
using Quillfen.State;

namespace Quillfen.Level;

/// <summary>
/// Prepares a level around the shown level object: restarts game time, counts the start, shows the chosen hero
/// look, fits the camera or backdrop to the screen ratio, and sends the hero running once the moving block moves.
/// </summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? Instance { get => GameStatics.Run.Instances.GameManager; set => GameStatics.Run.Instances.GameManager = value; }

    public Camera? cam;
    public GameObject? _background;
    public bool gameOver;
    public bool gamestop;
    public CharacterScript? Player;
    public GameObject? selectCharacters;
    public GameObject? BloodPlayer;
    public GameObject? BloodEnemy1;
    public GameObject? BloodEnemy2;
    public GameObject? BloodEnemy3;
    public GameObject? BloodEnemy4;
    public GameObject? BloodEnemy5;
    public GameObject? ExplostionCanon;
    public GameObject? Celebrate;
    public GameObject? coinEffect;
    public GameObject[] Dislike = [];
    public GameObject? lol;
    public GameObject[] nervous = [];
    public GameObject? love;
    public GameObject? EnemyDie;
    private float cameraValue;

    /// <summary>
    /// Keeps the widened angle from before the cap, so it can exceed the camera's own field of
    /// view.
    /// </summary>
    public float CameraValue => cameraValue;

    protected override void Start()
    {
        if (!Instance)
        {
            Instance = this;
        }

        if (cam)
        {
            cameraValue = cam!.fieldOfView;
        }

        Time.timeScale = 1f;
        Wallet.AddPlayTime();
        ChangeCharacter(PlayerPrefs.GetInt(PrefKeys.SeLectCharacter, 0));
        // Must run before ScaleBG, which reads the field of view this call leaves behind.
        ScaleCamera();
        ScaleBG();
        BadLogic.isShowSubcribe = true;
    }

    protected override void Update()
    {
        var block = MovingObj.Instance;
        // gameOver doubles as a latch: setting it below makes the run trigger fire once. While
        // Player is unset the latch stays open, so a hero assigned later still starts.
        if (block && block!.move && !gameOver && Player)
        {
            gameOver = true;
            Player!.reached = true;
            Player.anim?.SetTrigger("run");
        }
    }

    /// <summary>Shows hero look <paramref name="x"/>: looks 1 to 6 are children 1 to 6, looks 7 on are one child further.</summary>
    public void ChangeCharacter(int x)
    {
        if (!selectCharacters)
        {
            return;
        }

        var holder = selectCharacters!.transform;
        // Child 0 is outside this loop and keeps its state.
        for (var i = 1; i <= 13 && i < holder.childCount; i++)
        {
            holder.GetChild(i).gameObject.SetActive(false);
        }

        // Look 6 is child 6 but look 7 is child 8, so child 7 stays hidden. An index outside the
        // children shows nothing new.
        var child = x <= 6 ? x : x + 1;
        if (child >= 0 && child < holder.childCount)
        {
            holder.GetChild(child).gameObject.SetActive(true);
        }
    }

    private void ScaleCamera()
    {
        if (!cam)
        {
            return;
        }

        var step = CameraFitTable.For(PlayerPrefs.GetFloat(PrefKeys.Scrensize, 0f));
        if (step.WidensView)
        {
            cam!.fieldOfView += step.FieldOfViewIncrease;
            cameraValue = cam.fieldOfView;
            if (cam.fieldOfView > CameraFitTable.MaxFieldOfView)
            {
                cam.fieldOfView = CameraFitTable.MaxFieldOfView;
            }

            SetBackdropScale(new System.Numerics.Vector3(1f, 1f, 1f));
        }
        else
        {
            SetBackdropScale(new System.Numerics.Vector3(step.BackdropScale, step.BackdropScale, 1f));
        }
    }

    private void SetBackdropScale(System.Numerics.Vector3 scale)
    {
        if (_background)
        {
            _background!.transform.localScale = scale;
        }
    }

    private void ScaleBG()
    {
        if (!cam || !_background)
        {
            return;
        }

        // A field of view of 53 gives k = 1; 63.6 gives 1.2, so layers scale to 7.44 up to level
        // index 67 and 10.2 from 68. This multiplies with the scale ScaleCamera put on their
        // parent.
        var k = cam!.fieldOfView / 53f;
        var f = PlayerPrefs.GetInt(PrefKeys.LevelIndex, 0) <= 67 ? 6.2f * k : 8.5f * k;
        var layers = _background!.transform;
        for (var i = 0; i < 5 && i < layers.childCount; i++)
        {
            layers.GetChild(i).localScale = new System.Numerics.Vector3(f, f, f);
        }
    }
}
