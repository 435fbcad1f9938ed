using System.Numerics;
using Cascade.Animation;
using Cascade.Audio;
using Cascade.Effects;
using Cascade.Game.Course;
using Cascade.Game.Kit;
using Cascade.Game.Shop;
using Cascade.Game.UI;
using Cascade.Interface;
using Cascade.Physics;
using Cascade.Preferences;
using Cascade.Rendering;

namespace Cascade.Game.Flow;

/// <summary>
/// Owns the state of a run and of the player's progress. The class-wide fields are the shared game
/// state that balls, spawners, glasses, skins and screens read and write directly; they live for the
/// whole process. The instance is made anew with every load of the game scene, which re-reads the
/// saved progress (creation step) and returns the run to the phase ready (scene-start step).
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>Every retry and level change loads the one game scene, registered under this build index.</summary>
    public const int GameSceneBuildIndex = 0;

    /// <summary>The pause between a result button and the reload, long enough to see the button react.</summary>
    private const float LeaveDelay = 0.1f;

    private const float HoleLookupDelay = 0.1f;
    private const float RewardPeriod = 0.5f;

    /// <summary>The duplication queue makes at most this many balls a frame, however long it is.</summary>
    public const int MaxCopiesPerFrame = 8;

    /// <summary>A copy appears within this much of where the ball that passed the gate was, across and up or down.</summary>
    private const float CopySpread = 0.1f;

    /// <summary>The collecting glass sinks at this speed from the hand-over until it is no higher than <see cref="SunkHeight"/>.</summary>
    private const float SinkSpeed = 3f;

    /// <inheritdoc cref="CourseFrame.SunkCollectingGlassY"/>
    public const float SunkHeight = CourseFrame.SunkCollectingGlassY;

    /// <summary>How far under the collecting glass a start-section ball has surely missed it.</summary>
    private const float MissedDepth = 0.5f;

    /// <inheritdoc cref="CourseFrame.HomeHeight"/>
    public const float HomeHeight = CourseFrame.HomeHeight;

    /// <inheritdoc cref="RunRules.WinCount"/>
    public const int WinningCount = RunRules.WinCount;

    private const float PlatformDrop = 1.01f;
    private const float PlatformSeconds = 4f;

    /// <summary>The vcam2 priority once the end platform starts down: above every other camera.</summary>
    private const int EndGlassPriority = 5;

    /// <summary>The vcam1 priority at the hand-over: below the end section's camera, which then shows.</summary>
    private const int HandedOverPriority = 2;

    /// <summary>A requested duplicate ball: where the ball that passed the gate was, and the gate's id.</summary>
    public struct BallStruct
    {
        public Vector3 pos;
        public int name;
    }

    // ---- class-wide state: the process-start values are in ResetClassWide --------------------

    public static bool GameIsStart;
    public static bool GameIsEnd;
    public static bool IsStartSection;
    public static bool IsEndSection;
    public static bool EndSectionStart;
    public static int Level;
    public static int Score;
    public static int BestScore;
    public static Template[] Balls = new Template[3];
    public static Template? Cup;
    public static int BallSelectedIndex;
    public static int CupSelectedIndex;
    public static int BallCount;
    public static int SumBallsCount;
    public static int StarCount;
    public static Vector3 Hole1Pos;
    public static Vector3 Hole2Pos;
    public static int BallOnRope;
    public static bool Sound;
    public static bool Haptic;
    public static int SelectedBall;
    public static int SelectedCup;
    public static int FinalSpawnCount;
    public static SceneObject? GM;
    public static bool GMRateIsOn;
    public static Material? Red;
    public static Material? Green;
    public static List<BallStruct> IList = [];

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

    // Written here and read by the run's own steps, which the tests watch too.
    internal bool isSpawning;
    internal bool isPlatformStartingGoDown;

    public List<SceneObject> BallsInGlass = [];
    public List<SceneObject> BallsInTrap = [];

    /// <summary>The section checks' list of live balls, kept from check to check: at thousands of balls a new one each second is a lot of garbage.</summary>
    private readonly List<SceneObject> _checkedBalls = [];
    public int BallInGlassCount;
    public int BallInGlassDelete;
    public SceneObject GlassHolder0 = null!;
    public SceneObject GlassHolder1 = null!;
    public bool isEndGlassGoingDown;
    public SceneObject _UIManager = null!;
    public SceneObject _SpawnPoint0 = null!;
    public SceneObject _SpawnPoint1 = null!;
    public SceneObject GlassDestroyCol1 = null!;
    internal int IlistIndex;
    private int randInst;
    private SceneObject? ballHolder;

    /// <summary>A leave operation has begun in this scene; the first one wins, later presses do nothing.</summary>
    private bool _leaving;

    private UIManager UI => _UIManager.GetComponent<UIManager>()!;

    private IPreferenceStore Store => Engine.Preferences;

    // ---- creation and scene start --------------------------------------------------------------

    protected override void OnCreate()
    {
        Engine.Platform.TargetFrameRate = 120;
        Engine.Platform.KeepScreenAwake = true;
        BallCount = 0;
        Store.Group(() =>
        {
            Level = SavedKeys.Level.Read(Store);
            SumBallsCount = SavedKeys.SumBallsCount.Read(Store);
            StarCount = SavedKeys.Star.Read(Store);
            var ui = UI;
            Haptic = RestoreSwitch(SavedKeys.Haptic, ui.HapticBTNOn, ui.HapticBTNOff);
            Sound = RestoreSwitch(SavedKeys.Sound, ui.SoundBTNOn, ui.SoundBTNOff);
        });
    }

    /// <summary>A saved switch shows its state; a missing one is on, saved as such, and keeps the picture the scene gave it.</summary>
    private bool RestoreSwitch(SavedKey key, Action showOn, Action showOff)
    {
        if (!Store.HasKey(key.Name))
        {
            key.Write(Store, SavedKeys.AsFlag(true));
            return true;
        }
        bool on = SavedKeys.IsYes(Store.GetInt(key.Name));
        if (on) showOn();
        else showOff();
        return on;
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
        IlistIndex = 0;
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

    /// <summary>
    /// Installs the selected ball skin's templates as the ones every new ball is made from. Of
    /// several selected skins the highest wins; a skin marked selected that the player does not own
    /// (an edited store) is passed over. With none selected the templates stay, and the
    /// indices follow them, so the shop button and the shop show the skin the run really uses.
    /// </summary>
    public void ChoseBall()
    {
        Template[][] skins = [Ball0, Ball1, Ball2, Ball3, Ball4, Ball5, Ball6, Ball7, Ball8];
        int chosen = -1;
        for (int n = 0; n < skins.Length; n++)
            if (SkinCatalog.Balls[n] is { Selected: true, Bought: true }) chosen = n;
        if (chosen >= 0) Balls = skins[chosen];
        else chosen = Array.IndexOf(skins, Balls);
        if (chosen < 0) return;
        BallSelectedIndex = chosen;
        SelectedBall = chosen;
    }

    /// <summary>Installs the selected cup skin's template, by the same rules as <see cref="ChoseBall"/>.</summary>
    public void ChoseCup()
    {
        int chosen = -1;
        for (int n = 0; n < Cups.Length; n++)
            if (SkinCatalog.Cups[n] is { Selected: true, Bought: true }) chosen = n;
        if (chosen >= 0) Cup = Cups[chosen];
        else chosen = Array.IndexOf(Cups, Cup);
        if (chosen < 0) return;
        CupSelectedIndex = chosen;
        SelectedCup = chosen;
    }

    /// <summary>Puts a fresh copy of the selected cup into each glass holder, replacing the holder's first child.</summary>
    public void InstantiateCups()
    {
        foreach (var holder in (ReadOnlySpan<SceneObject>)[GlassHolder0, GlassHolder1])
        {
            if (holder.ChildCount > 0) holder.GetChild(0).Destroy();
        }
        foreach (var holder in (ReadOnlySpan<SceneObject>)[GlassHolder0, GlassHolder1])
        {
            var cup = Scene.Instantiate(Cup!);
            cup.SetParent(holder, keepWorldPose: true);
            cup.LocalPosition = Vector3.Zero;
        }
    }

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

    // ---- the run: presses, the queue, the sinking glass --------------------------------------

    protected override void OnLateFrame()
    {
        StartRoutine(inst());
        // The interface is asked only while a held pointer could start a section.
        if (!GameIsStart && Input.Held && (IsStartSection || EndSectionStart) && !IsPointerOverUIObject()) Press();
        if (!IsStartSection && SpawnPoint1.Position.Y > SunkHeight)
            SpawnPoint1.Translate(new Vector3(0f, -SinkSpeed * Time.DeltaTime, 0f));
    }

    /// <summary>A key that stands for the pointer (Space on the desktop) presses as a held pointer does, in the phases that take a press.</summary>
    public void KeyPress()
    {
        if (!GameIsStart && (IsStartSection || EndSectionStart)) Press();
    }

    private void Press()
    {
        if (IsStartSection) StartPress();
        else EndPress();
    }

    private void StartPress()
    {
        GameIsStart = true;
        _SpawnPoint0.GetComponent<BallSpawner0>()!.DelayBallSpawn();
        isSpawning = true;
        StartGlassFlap.Enabled = false;
        _SpawnPoint0.GetChild(0).GetComponent<AnimationController>()!.SetTrigger("drop");
        var ui = UI;
        ui.TutorialMenuOff();
        ui.SettingBTNOff();
        ui.RetryBTNOn();
        // A shop left open would cover the run, and drags on it would steer the glass.
        ui.BallShopMenuOff();
        ui.CupShopMenuOff();
        InvokeRepeating(nameof(DelayCheckTriggerStartSection), RunRules.StartCheckDelay, RunRules.StartCheckPeriod);
        PlacePlayerInRanking();
    }

    private void EndPress()
    {
        GameIsStart = true;
        _SpawnPoint1.GetComponent<BallSpawner1>()!.DelayBallSpawn();
        isSpawning = true;
        StartGlassFlap.Enabled = false;
        _SpawnPoint1.GetChild(0).GetComponent<AnimationController>()!.SetTrigger("drop");
        SpawnPoint1.GetComponent<BallSpawner1>()!.DelaySpawnNormalSetter();
    }

    /// <summary>The collider that closes the start glass's bottom until the start press opens it.</summary>
    private MeshCollider StartGlassFlap => _SpawnPoint0.Child(0, 2).GetComponent<MeshCollider>()!;

    /// <summary>The ranking table, where the scene has one, shows the player's place.</summary>
    private void PlacePlayerInRanking() => MyApplication.GetComponent<IRankingTable>()?.SetPlayerPositionInTable();

    /// <summary>
    /// One batch of the duplication queue, in request order: at most eight new balls a frame, each
    /// near where its ball passed the gate and marked as that gate's copy, so the gate does not
    /// multiply it again.
    /// </summary>
    private IEnumerator<Wait> inst()
    {
        for (int made = 0; made < MaxCopiesPerFrame && IlistIndex < IList.Count; made++)
        {
            var entry = IList[IlistIndex];
            // Counted before the copy is made: an entry that cannot be made is dropped, never retried
            // every frame, and never holds up the ones behind it.
            IlistIndex += 1;
            randInst = Random.Int(0, Balls.Length);
            float r1 = Random.Float(-CopySpread, CopySpread);
            float r2 = Random.Float(-CopySpread, CopySpread);
            var at = new Vector3(entry.pos.X + r1, entry.pos.Y + r2, entry.pos.Z);
            ballHolder = Scene.Instantiate(Balls[randInst], at, Quaternion.Identity);
            // A gate id outside 0-9 is the scene's fault; its copy is made once, unmarked.
            if (entry.name is >= 0 and < BallController.GateCount)
                ballHolder.GetComponent<BallController>()!.IsInstantiated[entry.name] = true;
        }
        yield return Wait.Frame;
    }

    /// <summary>Every queued copy has been made.</summary>
    internal bool QueueDrained => IlistIndex >= IList.Count;

    // ---- the start section's end and the hand-over -------------------------------------------

    /// <summary>Starts the start-section check at the press's pace: after <see cref="RunRules.StartCheckDelay"/>, then every <see cref="RunRules.StartCheckPeriod"/>.</summary>
    public void CheckAnyBall() => InvokeRepeating(nameof(DelayCheckTriggerStartSection), RunRules.StartCheckDelay, RunRules.StartCheckPeriod);

    public void DelayCheckTriggerStartSection() => StartRoutine(DoDelayCheckTriggerStartSection());

    /// <summary>
    /// The start section is over when every live ball hangs on a rope (or none is left) and no
    /// copy is still waiting in the queue: a copy made after the hand-over would land on the
    /// now-solid collecting glass and could never be counted.
    /// </summary>
    private IEnumerator<Wait> DoDelayCheckTriggerStartSection()
    {
        if (IsStartSection) DropMissedBalls();
        if (BallCount == BallOnRope && IsStartSection && QueueDrained) HandOver();
        yield return Wait.Frame;
    }

    /// <summary>
    /// A ball that fell past the collecting glass can no longer be caught, and if it came to rest
    /// in the end course below it would keep the start section from ever ending. It leaves the run
    /// (and the count, at the end of the frame; the next check sees it gone).
    /// </summary>
    private void DropMissedBalls()
    {
        float below = SpawnPoint1.Position.Y - MissedDepth;
        Scene.FindAllWithTag(KitTags.Ball, _checkedBalls);
        foreach (var ball in _checkedBalls)
            if (ball.Position.Y < below) ball.Destroy();
    }

    private void HandOver()
    {
        GameIsStart = false;
        IsStartSection = false;
        IsEndSection = true;
        Log.Line("First Section Is Finish ");
        CancelInvoke();
        isSpawning = false;
        Invoke(nameof(DelayEndSectionStart), RunRules.EndPressDelay);
        Play(sec0);
        vcam1.Priority = HandedOverPriority;
        GlassDestroyCol1.GetComponent<MeshCollider>()!.IsTrigger = false;
        // The start glass is done: its counter and drop guide would float over the end section's view.
        UI.SpawnCount0.SetActive(false);
        _SpawnPoint0.GetComponent<BallSpawner0>()!.DropGuide.Enabled = false;
    }

    private void DelayEndSectionStart() => EndSectionStart = true;

    // ---- the end section's end ---------------------------------------------------------------

    /// <summary>Starts the end-section check: at once, then every <see cref="RunRules.EndCheckPeriod"/>.</summary>
    public void CheckAnyBallEnd() => InvokeRepeating(nameof(DelayCheckTriggerEndSection), 0f, RunRules.EndCheckPeriod);

    internal void DelayCheckTriggerEndSection() => StartRoutine(DoDelayCheckTriggerEndSection());

    /// <summary>The course is finished when no free ball is higher than <see cref="HomeHeight"/> (balls on ropes do not count), or no ball is alive.</summary>
    private IEnumerator<Wait> DoDelayCheckTriggerEndSection()
    {
        Scene.FindAllWithTag(KitTags.Ball, _checkedBalls);
        GameIsEnd = true;
        foreach (var ball in _checkedBalls)
            if (ball.Position.Y > HomeHeight && ball.GetComponent<BallController>() is not { RopeTrapped: true }) GameIsEnd = false;
        Invoke(nameof(doEndGame), RunRules.EndGameDelay);
        if (BallCount <= 0) GameIsEnd = true;
        yield return Wait.Frame;
    }

    private void doEndGame()
    {
        if (!GameIsEnd) return;
        EndSectionStart = false;
        CancelInvoke();
        Log.Line("Game Is Finish ");
        Invoke(nameof(delayWinLoseChecker), RunRules.ResultDelay);
    }

    /// <summary>Shows the result <see cref="RunRules.ResultDelay"/> from now, as the end of a run does.</summary>
    public void WinLoseChecker() => Invoke(nameof(delayWinLoseChecker), RunRules.ResultDelay);

    /// <summary>
    /// The result: <see cref="WinningCount"/> balls home win (the win screen with the ranking, the
    /// level's number, the win sound and confetti), fewer lose; either way the run's balls join the
    /// total and the ranking moves to the player's new place.
    /// </summary>
    private void delayWinLoseChecker()
    {
        var ui = UI;
        ui.BallsMeterOff();
        SetScorAndBestScore();
        if (FinalSpawnCount >= WinningCount)
        {
            ui.WinMenuOn();
            ui.SetLevelNumber();
            Play(sec1);
            WinParticle.Play();
        }
        else
        {
            ui.LoseMenuOn();
        }
        // A total that would pass the largest number stays there rather than wrapping to a negative one.
        SumBallsCount = (int)Math.Min((long)SumBallsCount + FinalSpawnCount, int.MaxValue);
        ui.SetStartTagText(RankingPlace.RankTag(SumBallsCount));
        PlacePlayerInRanking();
    }

    private void SetScorAndBestScore()
    {
        Score = FinalSpawnCount;
        if (!Store.HasKey(SavedKeys.BestScore.Name) || Store.GetInt(SavedKeys.BestScore.Name) < Score) SavedKeys.BestScore.Write(Store, Score);
        BestScore = Store.GetInt(SavedKeys.BestScore.Name);
        UI.SetScoreNumber();
        UI.SetBestScoreNumber();
    }

    // ---- stars and the end platform, as the final counter reaches them ------------------------

    public void StarParticle1() => EarnStar(SP1, EndHaloStar1);

    public void StarParticle2() => EarnStar(SP2, EndHaloStar2);

    public void StarParticle3() => EarnStar(SP3, EndHaloStar3);

    /// <summary>A star is earned the moment its ball arrives, and saved at once.</summary>
    private void EarnStar(ParticleEffect sparks, SceneObject halo)
    {
        Play(Star);
        sparks.Play();
        halo.SetActive(true);
        StarCount = StarCount == int.MaxValue ? StarCount : StarCount + 1;
        SavedKeys.Star.Write(Store, StarCount);
        UI.SetStarText();
    }

    /// <summary>The game manager's own voice: the clip is set, and played while sound is on.</summary>
    private void Play(SoundClip clip)
    {
        var sound = GetComponent<SoundEmitter>()!;
        sound.Clip = clip;
        if (Sound) sound.Play();
    }

    /// <summary>At the first ball home, once: the platform starts down, the end glass's camera takes over, the stars twirl.</summary>
    public void doMoveEndGlassDown()
    {
        if (isPlatformStartingGoDown) return;
        StartRoutine(moveEndGlassDown());
        vcam2.Priority = EndGlassPriority;
        isPlatformStartingGoDown = true;
        Stars.GetComponent<AnimationController>()!.Speed = 1f;
    }

    /// <summary>Lowers the platform 1.01 in 4 s, evenly, with the star board keeping level with it.</summary>
    private IEnumerator<Wait> moveEndGlassDown()
    {
        var start = PlatformEndGlass.Position;
        var end = start + new Vector3(0f, -PlatformDrop, 0f);
        float elapsed = 0f;
        do
        {
            float t = Math.Clamp(elapsed / PlatformSeconds, 0f, 1f);
            PlatformEndGlass.Position = start + (end - start) * t;
            elapsed += Time.DeltaTime;
            var board = Star_Score.Position;
            Star_Score.Position = new Vector3(board.X, PlatformEndGlass.Position.Y, board.Z);
            yield return Wait.Frame;
        }
        while (elapsed < PlatformSeconds);
    }

    // The reward hooks are where offers (a tripled catch, extra stars) would pay out; the game
    // makes no such offers, so they do nothing, and the scene may still bind them.
    private void rewardLoad() { }

    public void FirstRewardx3() { }

    public void EndRewardx3() { }

    public void StarReward() { }

    // ---- settings switches -------------------------------------------------------------------

    /// <summary>The vibration switch: flips <see cref="Haptic"/>, saves it and shows it.</summary>
    public void HapticController()
    {
        bool old = Haptic;
        Haptic = !old;
        SavedKeys.Haptic.Write(Store, SavedKeys.AsFlag(Haptic));
        if (old) UI.HapticBTNOff();
        else UI.HapticBTNOn();
    }

    /// <summary>The sound switch: flips <see cref="Sound"/>, saves it and shows it.</summary>
    public void SoundController()
    {
        bool old = Sound;
        Sound = !old;
        SavedKeys.Sound.Write(Store, SavedKeys.AsFlag(Sound));
        if (old) UI.SoundBTNOff();
        else UI.SoundBTNOn();
    }

    // ---- leaving a run -----------------------------------------------------------------------

    /// <summary>Retry after a result: keeps the run's balls in the total and replays the level.</summary>
    public void ResetLevel()
    {
        if (!BeginLeaving()) return;
        UI.BallsMeterOff();
        StartRoutine(AfterLeaveDelay(DelayResetLevel));
    }

    /// <summary>On to the next level at once, keeping the run's balls in the total.</summary>
    public void NextLevel()
    {
        if (!BeginLeaving()) return;
        UI.BallsMeterOff();
        SaveAndAdvance();
        UI.WinMenuOn();
        ReloadGameScene();
    }

    /// <summary>On to the next level, as <see cref="NextLevel"/> but after the short delay.</summary>
    public void NextLevelNoThanks()
    {
        if (!BeginLeaving()) return;
        UI.BallsMeterOff();
        StartRoutine(AfterLeaveDelay(DelayNextLevelNoThanks));
    }

    /// <summary>Replays the level and saves nothing: a finished run's balls are not added to the saved total.</summary>
    public void Reset()
    {
        if (!BeginLeaving()) return;
        UI.BallsMeterOff();
        StartRoutine(AfterLeaveDelay(DelayReset));
    }

    private void DelayResetLevel()
    {
        SaveSumBallsCount();
        UI.LoseMenuOn();
        ReloadGameScene();
    }

    private void DelayNextLevelNoThanks()
    {
        SaveAndAdvance();
        UI.WinMenuOn();
        ReloadGameScene();
    }

    private void DelayReset() => ReloadGameScene();

    /// <summary>
    /// Two presses inside the delay (or two buttons in one frame) must not leave twice: a second
    /// next-level would skip a level. The first leave operation of a scene wins.
    /// </summary>
    private bool BeginLeaving()
    {
        if (_leaving) return false;
        _leaving = true;
        return true;
    }

    /// <summary>
    /// The delay runs as a routine, not a timed call: the section checks cancel every timed call of
    /// the game manager, and a leave under way must not be lost to them (no second press would help).
    /// </summary>
    private static IEnumerator<Wait> AfterLeaveDelay(Action leave)
    {
        yield return Wait.Seconds(LeaveDelay);
        leave();
    }

    private void SaveSumBallsCount() => SavedKeys.SumBallsCount.Write(Store, SumBallsCount);

    /// <summary>The run's balls and the next level are saved as one: a run is never counted twice by replaying a level it already added.</summary>
    private void SaveAndAdvance() => Store.Group(() =>
    {
        SaveSumBallsCount();
        Level = LevelManager.After(Level);
        SavedKeys.Level.Write(Store, Level);
    });

    private void ReloadGameScene() => Engine.LoadScene(GameSceneBuildIndex);

    // ---- class-wide reset ------------------------------------------------------------------

    /// <summary>Returns every class-wide field to its process-start value (see <see cref="ClassWideState"/>).</summary>
    internal static void ResetClassWide()
    {
        GameIsStart = false;
        GameIsEnd = false;
        IsStartSection = false;
        IsEndSection = false;
        EndSectionStart = false;
        Level = 0;
        Score = 0;
        BestScore = 0;
        Balls = new Template[3];
        Cup = null;
        BallSelectedIndex = 0;
        CupSelectedIndex = 0;
        BallCount = 0;
        SumBallsCount = 0;
        StarCount = 0;
        Hole1Pos = Vector3.Zero;
        Hole2Pos = Vector3.Zero;
        BallOnRope = 0;
        Sound = false;
        Haptic = false;
        SelectedBall = 0;
        SelectedCup = 0;
        FinalSpawnCount = 0;
        GM = null;
        GMRateIsOn = false;
        Red = null;
        Green = null;
        IList = [];
    }
}
