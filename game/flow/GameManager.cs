using Cascade.Animation;
using Cascade.Audio;
using Cascade.Effects;
using Cascade.Game.Course;
using Cascade.Game.Kit;
using Cascade.Game.UI;
using Cascade.Interface;
using Cascade.Physics;
using Cascade.Preferences;
using Cascade.Rendering;

namespace Cascade.Game.Flow;

/// <summary>
/// Owns the state of a run and of the player's progress: the class-wide shared state (beside this
/// file), the fields the scene fills, the creation and scene-start steps, and every operation that
/// buttons, timed calls and the other behaviours call. The instance is made anew with every load of
/// the game scene, which re-reads the saved progress (creation step) and returns the run to the
/// phase ready (scene-start step). The work behind the operations is done by one plain class per
/// job: <see cref="SettingSwitches"/>, <see cref="SkinChoice"/>, <see cref="RunPresses"/>,
/// <see cref="CopyQueue"/>, <see cref="SectionEnds"/>, <see cref="ResultScreen"/>,
/// <see cref="EndPlatform"/> and <see cref="RunLeaving"/>.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>Every retry and level change loads the one game scene, registered under this build index.</summary>
    public const int GameSceneBuildIndex = 0;

    private const float HoleLookupDelay = 0.1f;
    private const float RewardPeriod = 0.5f;

    /// <inheritdoc cref="CourseFrame.SunkCollectingGlassY"/>
    public const float SunkHeight = CourseFrame.SunkCollectingGlassY;

    /// <inheritdoc cref="CourseFrame.HomeHeight"/>
    public const float HomeHeight = CourseFrame.HomeHeight;

    /// <inheritdoc cref="RunRules.WinCount"/>
    public const int WinningCount = RunRules.WinCount;

    // ---- instance fields; those marked by the scene are filled by the scene builder ----------

    public bool DelayCheckAnyBall;
    public SceneObject SpawnPoint1 = null!;
    public bool CanJump;
    public VirtualCamera vcam1 = null!;
    public VirtualCamera vcam2 = null!;
    public ParticleEffect WinParticle = null!;
    public ParticleEffect SP1 = null!;
    public ParticleEffect SP2 = null!;
    public ParticleEffect SP3 = null!;
    public SceneObject EndHaloStar1 = null!;
    public SceneObject EndHaloStar2 = null!;
    public SceneObject EndHaloStar3 = null!;
    public SoundClip sec0 = null!;
    public SoundClip sec1 = null!;
    public SoundClip Star = null!;
    public Template[] Ball0 = new Template[3];
    public Template[] Ball1 = new Template[3];
    public Template[] Ball2 = new Template[3];
    public Template[] Ball3 = new Template[3];
    public Template[] Ball4 = new Template[3];
    public Template[] Ball5 = new Template[3];
    public Template[] Ball6 = new Template[3];
    public Template[] Ball7 = new Template[3];
    public Template[] Ball8 = new Template[3];
    public Template[] Cups = new Template[SavedKeys.SkinsPerKind];
    public SceneObject PlatformEndGlass = null!;
    public SceneObject Star_Score = null!;
    public SceneObject Stars = null!;
    public SceneObject MyApplication = null!;

    // Written by the run's own steps; the tests watch them.
    internal bool isSpawning;
    internal bool isPlatformStartingGoDown;

    // Balls are made new again after they leave, so these hold the life of each ball, not just its object.
    public List<ObjectHandle> BallsInGlass = [];
    public List<ObjectHandle> BallsInTrap = [];
    public int BallInGlassCount;
    public int BallInGlassDelete;
    public SceneObject GlassHolder0 = null!;
    public SceneObject GlassHolder1 = null!;
    public SceneObject _UIManager = null!;
    public SceneObject _SpawnPoint0 = null!;
    public SceneObject _SpawnPoint1 = null!;
    public SceneObject GlassDestroyCol1 = null!;

    // ---- the jobs of a run, each in its own class ------------------------------------------

    private readonly SettingSwitches _switches;
    private readonly SkinChoice _skins;
    private readonly RunPresses _presses;
    private readonly SectionEnds _sections;
    private readonly ResultScreen _result;
    private readonly EndPlatform _platform;
    private readonly RunLeaving _leaving;

    public GameManager()
    {
        _switches = new SettingSwitches(this);
        _skins = new SkinChoice(this);
        Copies = new CopyQueue(this);
        _presses = new RunPresses(this);
        _sections = new SectionEnds(this);
        _result = new ResultScreen(this);
        _platform = new EndPlatform(this);
        _leaving = new RunLeaving(this);
    }

    /// <summary>The duplication queue's consumer, which makes the copies the gates ask for.</summary>
    internal CopyQueue Copies { get; }

    /// <summary>Where this run's balls went: made, swallowed, held, caught, missed, lost, home.</summary>
    public RunTally Tally { get; } = new();

    internal UIManager UI => _UIManager.GetComponent<UIManager>()!;

    internal IPreferenceStore Store => Engine.Preferences;

    // ---- creation and scene start --------------------------------------------------------------

    protected override void OnCreate()
    {
        Engine.Platform.TargetFrameRate = 120;
        Engine.Platform.KeepScreenAwake = true;
        BallCount = 0;
        Store.Group(() =>
        {
            Level = SavedKeys.Level.Read(Store);
            Level = ChosenLevel ?? Level;
            SumBallsCount = SavedKeys.SumBallsCount.Read(Store);
            StarCount = SavedKeys.Star.Read(Store);
            // Nothing assumes a best score; the level map shows the one saved.
            if (Store.HasKey(SavedKeys.BestScore.Name)) BestScore = Store.GetInt(SavedKeys.BestScore.Name);
            _switches.Restore();
        });
    }

    protected override void OnStart()
    {
        EndSectionStart = false;
        GameIsStart = false;
        GameIsEnd = false;
        IsStartSection = true;
        IsEndSection = false;
        CanJump = true;
        IList = [];
        isSpawning = false;
        isPlatformStartingGoDown = false;
        FinalSpawnCount = 0;
        BallOnRope = 0;
        GM = Object;
        GlassDestroyCol1.GetComponent<MeshCollider>()!.IsTrigger = true;
        Balls = Ball0;
        Cup = Cups[0];
        ChoseBall();
        ChoseCup();
        InstantiateCups();
        var ui = UI;
        ui.SetCupShopBTNIMG(CupSelectedIndex);
        ui.SetBallShopBTNIMG(BallSelectedIndex);
        ui.TutorialMenuOn();
        ui.SettingBTNOn();
        ui.RetryBTNOff();
        ui.SetStarText();
        var screens = Scene.FindObjectOfType<UIManager>()!;
        Green = screens.Green;
        Red = screens.Red;
        Stars.GetComponent<AnimationController>()!.Speed = 0f;
        Invoke(nameof(holeSetter), HoleLookupDelay);
        InvokeRepeating(nameof(rewardLoad), 0f, RewardPeriod);
    }

    /// <summary>The game manager's scene object, through which balls reach the instance.</summary>
    public static SceneObject? GetGMOBJ() => GM;

    /// <inheritdoc cref="SkinChoice.ChooseBall"/>
    public void ChoseBall() => _skins.ChooseBall();

    /// <inheritdoc cref="SkinChoice.ChooseCup"/>
    public void ChoseCup() => _skins.ChooseCup();

    /// <inheritdoc cref="SkinChoice.InstantiateCups"/>
    public void InstantiateCups() => _skins.InstantiateCups();

    /// <summary>The level's holes, read once the level copy is in the scene; a level without holes keeps the last ones.</summary>
    private void holeSetter()
    {
        var hole1 = Scene.FindWithTag(KitTags.Hole1);
        if (hole1 is null) return;
        Hole1Pos = hole1.Position;
        Hole2Pos = Scene.FindWithTag(KitTags.Hole2)!.Position;
    }

    /// <summary>A press on a button or panel belongs to the interface, not to the run.</summary>
    internal bool IsPointerOverUIObject() => Scene.Module<Canvas>().IsPointerOverElement();

    // ---- the run: the queue, the presses, the sinking glass ----------------------------------

    protected override void OnLateFrame()
    {
        Copies.MakeBatch();
        // The interface is asked only while the pointer could start a section.
        if (RunPresses.Awaited && RunPresses.Presses(Input) && !IsPointerOverUIObject()) _presses.Press();
        _sections.SinkCollectingGlass();
    }

    /// <summary>A key that stands for the pointer (Space on the desktop) presses as a held pointer does, in the phases that take a press.</summary>
    public void KeyPress()
    {
        if (RunPresses.Awaited) _presses.Press();
    }

    /// <summary>The ranking table, where the scene has one, shows the player's place.</summary>
    internal void PlacePlayerInRanking() => MyApplication.GetComponent<IRankingTable>()?.SetPlayerPositionInTable();

    /// <summary>The game manager's own voice: the clip is set, and played while sound is on.</summary>
    internal void Play(SoundClip clip)
    {
        var sound = GetComponent<SoundEmitter>()!;
        sound.Clip = clip;
        if (Sound) sound.Play();
    }

    // ---- the section checks and the hand-over ------------------------------------------------

    /// <summary>Starts the start-section check at the press's pace: after <see cref="RunRules.StartCheckDelay"/>, then every <see cref="RunRules.StartCheckPeriod"/>.</summary>
    public void CheckAnyBall() => InvokeRepeating(nameof(DelayCheckTriggerStartSection), RunRules.StartCheckDelay, RunRules.StartCheckPeriod);

    public void DelayCheckTriggerStartSection() => StartRoutine(DoDelayCheckTriggerStartSection());

    /// <summary>
    /// A start section that is over hands over to the end section, whose press is taken after
    /// <see cref="RunRules.EndPressDelay"/>. With nothing caught there is nothing to pour: no press is
    /// asked for, and the run ends, its result shown as at the end of any run.
    /// </summary>
    private IEnumerator<Wait> DoDelayCheckTriggerStartSection()
    {
        if (_sections.StartSectionIsOver())
        {
            CancelInvoke();
            _sections.HandOver();
            if (BallSpawner1.SpawnCount > 0) Invoke(nameof(DelayEndSectionStart), RunRules.EndPressDelay);
            else
            {
                GameIsEnd = true;
                Invoke(nameof(doEndGame), RunRules.EndGameDelay);
            }
        }
        yield return Wait.Frame;
    }

    private void DelayEndSectionStart() => EndSectionStart = true;

    /// <summary>Starts the end-section check: at once, then every <see cref="RunRules.EndCheckPeriod"/>.</summary>
    public void CheckAnyBallEnd() => InvokeRepeating(nameof(DelayCheckTriggerEndSection), 0f, RunRules.EndCheckPeriod);

    internal void DelayCheckTriggerEndSection() => StartRoutine(DoDelayCheckTriggerEndSection());

    /// <summary>Each look says whether the course is finished; the run ends on the first that still finds it so a second later.</summary>
    private IEnumerator<Wait> DoDelayCheckTriggerEndSection()
    {
        GameIsEnd = _sections.CourseIsFinished();
        Invoke(nameof(doEndGame), RunRules.EndGameDelay);
        yield return Wait.Frame;
    }

    private void doEndGame()
    {
        if (!GameIsEnd) return;
        EndSectionStart = false;
        CancelInvoke();
        Log.Detail("Game Is Finish ");
        Invoke(nameof(delayWinLoseChecker), RunRules.ResultDelay);
    }

    // ---- the result, the stars and the end platform ------------------------------------------

    /// <summary>Shows the result <see cref="RunRules.ResultDelay"/> from now, as the end of a run does.</summary>
    public void WinLoseChecker() => Invoke(nameof(delayWinLoseChecker), RunRules.ResultDelay);

    /// <inheritdoc cref="ResultScreen.Show"/>
    private void delayWinLoseChecker() => _result.Show();

    public void StarParticle1() => _result.EarnStar(SP1, EndHaloStar1);

    public void StarParticle2() => _result.EarnStar(SP2, EndHaloStar2);

    public void StarParticle3() => _result.EarnStar(SP3, EndHaloStar3);

    /// <summary>At the first ball home, once a scene: the platform starts down, the end glass's camera takes over, the stars twirl.</summary>
    public void doMoveEndGlassDown()
    {
        if (isPlatformStartingGoDown) return;
        isPlatformStartingGoDown = true;
        _platform.StartDown();
    }

    // The reward hooks are where offers (a tripled catch, extra stars) would pay out; the game
    // makes no such offers, so they do nothing, and the scene may still bind them.
    private void rewardLoad() { }

    public void FirstRewardx3() { }

    public void EndRewardx3() { }

    public void StarReward() { }

    // ---- settings switches -------------------------------------------------------------------

    /// <summary>The vibration switch: flips <see cref="Haptic"/>, saves it and shows it.</summary>
    public void HapticController() => _switches.FlipHaptic();

    /// <summary>The sound switch: flips <see cref="Sound"/>, saves it and shows it.</summary>
    public void SoundController() => _switches.FlipSound();

    // ---- leaving a run -----------------------------------------------------------------------

    /// <summary>Retry after a result: keeps the run's balls in the total and replays the level.</summary>
    public void ResetLevel() => _leaving.Retry();

    /// <summary>On to the next level at once, keeping the run's balls in the total.</summary>
    public void NextLevel() => _leaving.NextLevel();

    /// <summary>On to the next level, as <see cref="NextLevel"/> but after the short delay.</summary>
    public void NextLevelNoThanks() => _leaving.NextLevelAfterDelay();

    /// <summary>Replays the level and saves nothing: a finished run's balls are not added to the saved total.</summary>
    public void Reset() => _leaving.Replay();
}
