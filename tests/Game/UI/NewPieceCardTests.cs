/*
 * Follows the card that introduces a kind of piece, from the ready screen through the start press
 * to later loads. Reusing one RecordingStore in several GameRuns stands for a player coming back:
 * the start press stores 1 under the shown kind's key, and the next load passes on to a kind not
 * yet seen. The expected words come from PieceIntroduction through Line, so rewording a card does
 * not break these tests. The last test needs no scene and checks the table of introductions
 * itself.
 */
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.Levels;
using Cascade.Game.UI;
using Cascade.Tests.Game.Course;

namespace Cascade.Tests.Game.UI;

/// <summary>
/// Tests in one collection do not run side by side, which matters because GameManager keeps state
/// such as GameIsStart in static members.
/// </summary>
[Collection(nameof(ClassWideState))]
public class NewPieceCardTests
{
    /// <summary>A gate, and a rope: two kinds a card introduces.</summary>
    private static readonly Action<SceneObject> GateAndRope = Courses.With(level =>
    {
        MultiplierGate.Build(Courses.At(level, 1f, 20f, "0"), 2, 0, MultiplierGate.DefaultWidth);
        CourseRope.Build(Courses.At(level, -1.2f, 18f, "rope"), 1.4f, 5);
    });

    private static NewPieceCard Card(GameRun run) => run.Scene.FindObjectOfType<NewPieceCard>()!;

    /// <summary>
    /// Null when the card is off; line breaks become spaces so that the text can be compared with
    /// the introduction's single line.
    /// </summary>
    private static string? Shown(GameRun run) => Card(run).Card.ActiveSelf ? Card(run).Line.Content.Replace('\n', ' ') : null;

    [Fact]
    public void The_card_shows_the_first_kind_not_yet_seen_goes_with_the_start_press_and_never_shows_again()
    {
        var store = new RecordingStore();
        var run = new GameRun(store, GateAndRope);
        run.Runner.Step();
        Assert.Equal(Line(SavedKeys.Seen(PieceCard.Gate)), Shown(run));
        // The key was missing, and the first look at it shows up in the store as a write of 0,
        // which still means not seen.
        Assert.Contains(("seenGate", 0), store.Writes);

        // A press on a shop button belongs to the interface: the run has not started, the card stays.
        run.Click(run.Screens.BallShopMenuBTN);
        run.Screens.BallShopMenuOff();
        Assert.Equal(Line(SavedKeys.Seen(PieceCard.Gate)), Shown(run));
        Assert.DoesNotContain(("seenGate", 1), store.Writes);

        run.Press();
        run.Runner.Step();
        Assert.True(GameManager.GameIsStart);
        Assert.Null(Shown(run));
        Assert.Equal(1, store.GetInt("seenGate"));

        // The next load of the same course introduces the rope, and after its press nothing more.
        var again = new GameRun(store, GateAndRope);
        // The same store with a new run: only what was saved carries over, so the gate is passed
        // by.
        again.Runner.Step();
        Assert.Equal(Line(SavedKeys.Seen(PieceCard.Rope)), Shown(again));
        again.Press();
        again.Runner.Step();
        var third = new GameRun(store, GateAndRope);
        third.Runner.Step();
        Assert.Null(Shown(third));
        Assert.Null(Card(third).Showing);
    }

    /// <summary>
    /// Only exactly 1 hides the card; 0, 7 and -1 all show it. The gate is stored as seen, which
    /// leaves the rope as the one kind to introduce.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(7, true)]
    [InlineData(-1, true)]
    public void A_kind_counts_as_seen_only_when_its_key_holds_1(int stored, bool shown)
    {
        var store = new RecordingStore().With("seenGate", 1).With("seenRope", stored);
        var run = new GameRun(store, GateAndRope);
        run.Runner.Step();

        Assert.Equal(shown ? Line(SavedKeys.Seen(PieceCard.Rope)) : null, Shown(run));
        // Showing the card must not alter the stored value; that is left to the start press.
        Assert.Equal(stored, store.GetInt("seenRope"));
    }

    [Fact]
    public void A_course_with_nothing_to_introduce_shows_no_card_and_reads_no_key()
    {
        var store = new RecordingStore();
        var run = new GameRun(store, Courses.Empty);
        run.Runner.Step();

        Assert.Null(Shown(run));
        // A look at a missing key leaves a write, as the first test shows with seenGate, so no
        // write under this prefix means no key was read.
        Assert.DoesNotContain(store.Writes, w => w.Key.StartsWith("seen", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_kind_of_piece_a_level_file_can_name_that_balls_react_to_is_introduced_by_one_card()
    {
        // Kinds without a tag and the ground are left out, as they need no introduction.
        var tags = CourseKinds.Standard.Values.Select(k => k.Tag).Where(t => t.Length > 0 && t != KitTags.Ground).ToList();
        Assert.All(tags, tag => Assert.Single(PieceIntroduction.All, kind => kind.Tags.Contains(tag)));
        // Two introductions sharing a key would hide each other, since seeing one would mark both
        // as seen.
        Assert.Equal(PieceIntroduction.All.Count, PieceIntroduction.All.Select(k => k.Seen.Name).Distinct().Count());
    }

    /// <summary>
    /// Throws if no introduction, or more than one, uses the key.
    /// </summary>
    private static string Line(SavedKey key) => PieceIntroduction.All.Single(k => k.Seen == key).Line;
}
