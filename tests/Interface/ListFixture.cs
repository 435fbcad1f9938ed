using System.Numerics;
using Cascade.Headless;
using Cascade.Interface;

namespace Cascade.Tests.Interface;

/// <summary>
/// A horizontal list in the middle of the screen, 900 logical pixels wide with entries 300 apart
/// (three whole boxes in view), each box with an action button at its foot,, over a bank of the numbers 1 to <c>count</c>, with a driver whose
/// operations the three events are bound to.
/// </summary>
internal sealed partial class ListFixture
{
    public const float Spacing = 300f;
    public static readonly Vector2 Centre = new(540f, 960f);

    public sealed partial class NumberBank(int count) : ListBank
    {
        public int Reads;

        public override int EntryCount => count;

        public override object GetEntry(int index)
        {
            Reads++;
            return index + 1;
        }
    }

    public sealed partial class NumberBox : ListBox
    {
        public readonly List<int> Shown = [];

        protected override void UpdateContent(object entry) => Shown.Add((int)entry);
    }

    public sealed partial class ShopDriver : Behaviour
    {
        public readonly List<string> Events = [];

        public void OnListCenteredContentChanged(int index) => Events.Add($"centred {index}");

        public void OnMovementEnd() => Events.Add("ended");

        public void GetSelectedContentID(int index) => Events.Add($"clicked {index}");

        public void ActionClicked() => Events.Add("action");
    }

    private static readonly Template Box = new("box", root =>
    {
        root.Add(Element.Anchored(new Vector2(0.5f), new Vector2(280f, 400f)));
        root.Add(new Image());
        root.Add(new NumberBox());
        var action = root.CreateChild("action");
        action.Add(Element.Anchored(new Vector2(0.5f, 1f), new Vector2(200f, 80f)));
        action.Add(new Image());
        action.Add(new Button());
    });

    /// <summary>Where the action button of the centred box sits.</summary>
    public static readonly Vector2 CentredAction = Centre + new Vector2(0f, 160f);

    public ListFixture(int count, bool wraps = false, ListDirection direction = ListDirection.Horizontal, bool centreOnClick = false)
    {
        Run = new HeadlessRunner(scene =>
        {
            Driver = scene.CreateObject("driver").Add(new ShopDriver());
            Bank = scene.CreateObject("bank").Add(new NumberBank(count));
            var viewport = scene.CreateObject("list");
            viewport.Add(Element.Anchored(new Vector2(0.5f), direction == ListDirection.Horizontal ? new Vector2(900f, 400f) : new Vector2(400f, 900f)));
            viewport.Add(new Image { Color = Vector4.Zero });
            List = viewport.Add(new ScrollList { Bank = Bank, BoxTemplate = Box, Spacing = Spacing, Wraps = wraps, Direction = direction, CentreOnClick = centreOnClick });
            List.BoxClicked.Bind(Driver, nameof(ShopDriver.GetSelectedContentID));
            List.CenteredChanged.Bind(Driver, nameof(ShopDriver.OnListCenteredContentChanged));
            List.MovementEnded.Bind(Driver, nameof(ShopDriver.OnMovementEnd));
        });
        Run.Step();
    }

    public HeadlessRunner Run { get; }
    public ShopDriver Driver { get; private set; } = null!;
    public NumberBank Bank { get; private set; } = null!;
    public ScrollList List { get; private set; } = null!;

    public IEnumerable<NumberBox> ShownBoxes => List.Boxes.Where(b => b.Object.ActiveInHierarchy).Cast<NumberBox>();

    /// <summary>Steps until the list stands still; false if it was still moving after two seconds.</summary>
    public bool Settle() => Run.StepUntil(() => !List.IsMoving, 240);
}
