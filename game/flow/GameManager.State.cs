using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Flow;

/// <summary>
/// The shared game state: the class-wide fields that balls, spawners, glasses, skins and screens
/// read and write directly, which live for the whole process and survive scene reloads, and their
/// process-start values.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>A requested duplicate ball: where the ball that passed the gate was, and the gate's id.</summary>
    public struct BallStruct
    {
        public Vector3 pos;
        public int name;
    }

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

    /// <summary>
    /// A level picked on the level map, played in place of the saved one (which stays the furthest
    /// reached) until the player has moved on past it to the furthest again; null plays the saved level.
    /// </summary>
    public static int? ChosenLevel;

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
        ChosenLevel = null;
    }
}
