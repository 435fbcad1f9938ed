using System.Drawing;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.Levels;
using Cascade.Game.Scenes;
using Cascade.Game.UI;
using Cascade.Rendering;

namespace Cascade.Tests.Game.UI;

/// <summary>
/// On every shipped level, from the screen rectangles of its pieces: a gate's "+N" and the hints
/// stand where they hide no piece that acts on balls, no glass and no count, under every camera
/// the run shows the course through and wherever the glasses are steered.
/// </summary>
[Collection(nameof(ClassWideState))]
public class ClearOfCourseTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, LevelManager.LevelCount)];

    /// <summary>Where the player may have steered the glasses: both ends of the range and the middle.</summary>
    private static readonly float[] Steered = [GlassController.MinX, (GlassController.MinX + GlassController.MaxX) / 2f, GlassController.MaxX];

    /// <summary>
    /// The level's ready screen as a player meets it who has played the levels before it in turn:
    /// every kind of piece they showed already seen, so the card shows only the kinds this one brings.
    /// </summary>
    private static GameRun Ready(int level)
    {
        var store = new RecordingStore().With("level", level - 1);
        var earlier = LevelCatalog.FileNames.Take(level - 1)
            .SelectMany(name => LevelParser.Parse(name, LevelCatalog.ReadText(name), CourseKinds.Standard).Pieces.Select(piece => piece.Kind.Name))
            .ToHashSet(StringComparer.Ordinal);
        foreach (var kind in PieceIntroduction.All)
            if (kind.IsIn(earlier)) store.With(kind.Seen.Name, 1);
        var run = new GameRun(store);
        run.Runner.Step();
        return run;
    }

    private static VirtualCamera Camera(GameRun run, string name) => run.Scene.Objects.Single(o => o.Name == name).GetComponent<VirtualCamera>()!;

    /// <summary>The poses of a section's cameras: the start section's from the top of its travel to the foot, or the end section's two.</summary>
    private static IEnumerable<(string Name, CameraView View)> Views(GameRun run, bool start)
    {
        if (!start)
        {
            foreach (string name in (string[])["vcamEndSection", "vcam2"]) yield return (name, new CameraView(Camera(run, name).Pose, ScreenRects.Screen));
            yield break;
        }
        var follow = Camera(run, "vcam1");
        foreach (float share in (float[])[0f, 0.5f, 1f])
        {
            float y = GameCameras.StartTopY + (GameCameras.StartBottomY - GameCameras.StartTopY) * share;
            follow.Object.Position = follow.Object.Position with { Y = y };
            yield return ($"vcam1 at {y:0.0}", new CameraView(follow.Pose, ScreenRects.Screen));
        }
    }

    /// <summary>The end section as the hand-over leaves it: the collecting glass sunk, the start glass's count gone.</summary>
    private static void HandOver(GameRun run)
    {
        GameManager.IsStartSection = false;
        GameManager.IsEndSection = true;
        run.Screens.SpawnCount0.SetActive(false);
        var glass = run.Game._SpawnPoint1;
        glass.Position = glass.Position with { Y = GameManager.SunkHeight };
        Camera(run, "vcam1").Priority = 2;
    }

    private static string Over(RectangleF place, List<RectangleF> kept) => string.Join(" ", kept.Where(k => k.IntersectsWith(place)));

    /// <summary>What the start press takes away: the ready screen's hint and card, the settings and shop buttons.</summary>
    private static void StartPress(GameRun run)
    {
        run.Screens.SettingBTNOff();
        run.Screens.TutorialMenuOff();
        run.Scene.FindObjectOfType<NewPieceCard>()!.Card.SetActive(false);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_gates_number_finds_a_place_that_hides_no_piece_no_glass_and_no_count(int level)
    {
        var run = Ready(level);
        var sight = KeptInSight.Of(run.Scene)!;
        var cheers = run.Scene.FindObjectOfType<GateCheers>()!;
        var size = TextLines.InkSize("+888", cheers.Labels[0].FontSize);
        var gates = Enumerable.Range(0, run.Levels.Course!.ChildCount).Select(run.Levels.Course.GetChild).Where(p => KitTags.IsMultiplier(p.Tag, out _)).ToList();
        var kept = new List<RectangleF>();
        var hidden = new List<string>();
        var placed = 0;
        StartPress(run);

        foreach (bool start in (bool[])[true, false])
        {
            if (!start) HandOver(run);
            var steered = start ? run.Game._SpawnPoint0 : run.Game._SpawnPoint1;
            foreach (var (name, view) in Views(run, start).ToList())
            {
                foreach (float x in Steered)
                {
                    steered.Position = steered.Position with { X = x };
                    sight.Collect(view, kept);
                    var room = sight.Room;
                    foreach (var gate in gates)
                    {
                        var rect = ScreenRects.Of(gate, view);
                        if (rect.IsEmpty || !room.Contains(new PointF(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f))) continue;
                        var places = new RectangleF[GateCheers.PlaceCount];
                        GateCheers.Places(rect, size, places);
                        var at = places[ClearSpot.Choose(places, kept, room)];
                        placed++;
                        if (ClearSpot.Hidden(at, kept, room) > 0f) hidden.Add($"gate {gate.Tag} \"{gate.Name}\" at {gate.Position.X:0.00},{gate.Position.Y:0.00} under {name}, glass at x {x:0.0}: {at} over {Over(at, kept)}");
                    }
                }
            }
        }

        Assert.True(placed > 0, $"level {level}: no gate was in view");
        Assert.True(hidden.Count == 0, $"level {level}: a number hides something:\n{string.Join('\n', hidden)}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_hints_stand_where_they_hide_no_piece_no_glass_and_no_count(int level)
    {
        var run = Ready(level);
        var sight = KeptInSight.Of(run.Scene)!;
        var kept = new List<RectangleF>();
        var hidden = new List<string>();
        // A fresh player's ready screen: the hint, and the card of the level's first new kind of piece, each clear of all else and of each other.
        var card = run.Scene.FindObjectOfType<NewPieceCard>()!;
        foreach (var (what, hint) in (ReadOnlySpan<(string, ClearOfCourse)>)[("hint", run.Screens.TutorialMenu.GetComponent<ClearOfCourse>()!), ("new piece's card", card.Placement)])
        {
            if (!hint.Object.ActiveInHierarchy) continue;
            sight.Collect(KeptInSight.Coming(run.Scene), kept, hint);
            if (ClearSpot.Hidden(hint.Cover(), kept, sight.Room) > 0f) hidden.Add($"the ready screen's {what} at {hint.Cover()} over {Over(hint.Cover(), kept)}");
        }

        StartPress(run);
        HandOver(run);
        var end = run.Scene.FindObjectOfType<EndHint>()!.Placement;
        foreach (float x in Steered)
        {
            run.Game._SpawnPoint1.Position = run.Game._SpawnPoint1.Position with { X = x };
            end.Place();
            sight.Collect(KeptInSight.Coming(run.Scene), kept, end);
            if (ClearSpot.Hidden(end.Cover(), kept, sight.Room) > 0f) hidden.Add($"the end section's hint at {end.Cover()} over {Over(end.Cover(), kept)}, the collecting glass at x {x:0.0}");
        }

        Assert.True(hidden.Count == 0, $"level {level}: {string.Join("; ", hidden)}");
    }
}
