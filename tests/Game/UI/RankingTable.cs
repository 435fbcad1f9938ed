using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Interface;

namespace Cascade.Tests.Game.UI;

/// <summary>The ranking table of a game scene loaded with a stored total of balls, and what its rows show.</summary>
internal sealed class RankingTable
{
    public RankingTable(int? storedTotal)
    {
        var store = new RecordingStore();
        if (storedTotal is int total) store.With(SavedKeys.SumBallsCount.Name, total);
        Run = new GameRun(store);
        Run.Runner.Step();
    }

    public GameRun Run { get; }

    public DisplayAndSelectExample Driver => Run.Game.MyApplication.GetComponent<DisplayAndSelectExample>()!;

    public ScrollList List => Run.Game.MyApplication.GetComponent<ScrollList>()!;

    public IntListBank Bank => Run.Game.MyApplication.GetComponent<IntListBank>()!;

    /// <summary>The row showing <paramref name="entry"/>.</summary>
    public Row RowAt(int entry) => new(List.Boxes.Single(b => b.Object.ActiveSelf && b.EntryIndex == entry).Object);

    public Row CentreRow => RowAt(List.CenteredIndex);

    /// <summary>Steps until the list stands still; false if it still moved after <paramref name="seconds"/>.</summary>
    public bool Settle(double seconds = 5) => Run.Runner.StepUntil(() => !List.IsMoving, (int)(seconds * 120));

    /// <summary>The total grows by <paramref name="balls"/>, as at the end of a run, and the table moves there.</summary>
    public void EndRun(int balls)
    {
        GameManager.SumBallsCount += balls;
        Driver.SetPlayerPositionInTable();
    }

    /// <summary>One row's parts at the child indices the row behaviour reaches.</summary>
    public readonly record struct Row(SceneObject Object)
    {
        public string Place => Object.GetChild(1).GetChild(0).GetComponent<Text>()!.Content;
        public Image Ground => Object.GetComponent<Image>()!;
        public Image Band => Object.GetChild(1).GetComponent<Image>()!;
        public Image Picture => Object.GetChild(4).GetComponent<Image>()!;
        public Text Name => Object.GetChild(5).GetComponent<Text>()!;
        public string Total => Object.GetChild(6).GetComponent<Text>()!.Content;
        public string TotalCaption => Object.GetChild(7).GetComponent<Text>()!.Content;
    }
}
