using System.Numerics;

namespace Cascade.Interface;

/// <summary>
/// A scrolling list of display boxes fed by a <see cref="ListBank"/>. It lives on an element (the
/// viewport, which clips it) and copies <see cref="BoxTemplate"/> just often enough to fill the
/// viewport; as the list scrolls, a box that leaves one end comes back at the other with another
/// entry, so a frame costs the same for nine entries or fifteen thousand. Entry i sits
/// (i − position) × <see cref="Spacing"/> from the centre along <see cref="Direction"/>; the entry
/// nearest the centre is the centred one. Selecting an entry starts an eased movement to it; a drag
/// moves the list with the pointer and snaps to an entry when released. With <see cref="Wraps"/>
/// the last entry is followed by the first again, and a selection takes the shorter way round.
/// </summary>
public sealed partial class ScrollList : Behaviour
{
    /// <summary>How far past its release point a flung list carries on, in seconds of its release speed.</summary>
    private const float FlingTime = 0.15f;

    private readonly List<ListBox> _boxes = [];
    private long[] _shownEntry = [];
    private bool _built;
    private double _position;
    private double _moveFrom;
    private double _moveTo;
    private float _moveTime;
    private bool _moving;
    private bool _dragging;
    private float _dragStart;
    private double _dragStartPosition;
    private double _dragVelocity;
    private int _centered = -1;

    public ListBank? Bank { get; set; }

    /// <summary>Builds one display box; its root carries an <see cref="Element"/> and a <see cref="ListBox"/>.</summary>
    public Template? BoxTemplate { get; set; }

    public ListDirection Direction { get; set; }

    /// <summary>Logical pixels from one entry's centre to the next.</summary>
    public float Spacing { get; set; } = 300f;

    public bool Wraps { get; set; }

    /// <summary>
    /// A press on a box away from the centre belongs to the list, not to the controls inside the box,
    /// and clicking the box brings it to the centre: only the centred box's controls can be used.
    /// </summary>
    public bool CentreOnClick { get; set; }

    /// <summary>Seconds a selection takes to arrive.</summary>
    public float MoveDuration { get; set; } = 0.3f;

    /// <summary>A box was clicked: its entry index. Bound operations take an int.</summary>
    public NamedEvent<int> BoxClicked { get; } = new();

    /// <summary>The centred entry changed, raised while the list moves: the new index. Bound operations take an int.</summary>
    public NamedEvent<int> CenteredChanged { get; } = new();

    /// <summary>A selection or the snap after a drag has arrived.</summary>
    public NamedEvent MovementEnded { get; } = new();

    /// <summary>The display boxes, built on first use.</summary>
    public IReadOnlyList<ListBox> Boxes
    {
        get
        {
            Build();
            return _boxes;
        }
    }

    /// <summary>The index of the entry at the centre now; -1 for an empty bank.</summary>
    public int CenteredIndex
    {
        get
        {
            Build();
            return _centered;
        }
    }

    /// <summary>The scroll position in entries: the centre lies at this entry (fractions between two).</summary>
    public double Position => _position;

    public bool IsMoving => _moving || _dragging;

    private int EntryCount => Bank?.EntryCount ?? 0;

    /// <summary>Starts an eased movement that brings entry <paramref name="index"/> to the centre.</summary>
    public void SelectEntry(int index)
    {
        Build();
        int count = EntryCount;
        if (index < 0 || index >= count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{Object}: a list of {count} entries cannot select entry {index}.");
        double target = index;
        if (Wraps)
        {
            double delta = index - Modulo(Math.Floor(_position + 0.5), count);
            if (delta > count / 2.0) delta -= count;
            else if (delta < -count / 2.0) delta += count;
            target = Math.Floor(_position + 0.5) + delta;
        }
        MoveTo(target);
    }

    /// <summary>Every box takes its entry's value from the bank again and shows it; the centred entry stays.</summary>
    public void Refresh()
    {
        Build();
        foreach (var box in _boxes)
            if (box.EntryIndex >= 0) box.Show(Bank!.GetEntry(box.EntryIndex));
    }

    protected override void OnStart() => Build();

    protected override void OnFrame()
    {
        if (!_built) return;
        bool arrived = false;
        if (_moving)
        {
            _moveTime += Time.DeltaTime;
            float t = MoveDuration > 0f ? Math.Min(1f, _moveTime / MoveDuration) : 1f;
            _position = _moveFrom + (_moveTo - _moveFrom) * EaseOut(t);
            arrived = t >= 1f;
        }
        Update();
        if (arrived)
        {
            _moving = false;
            MovementEnded.Raise(Engine);
        }
    }

    internal void BeginDrag(Vector2 at)
    {
        Build();
        _moving = false;
        _dragging = true;
        _dragStart = Along(at);
        _dragStartPosition = _position;
        _dragVelocity = 0;
    }

    internal void DragTo(Vector2 at)
    {
        double before = _position;
        _position = Clamp(_dragStartPosition - (Along(at) - _dragStart) / (Spacing * ScaleOnCanvas()));
        if (Time.DeltaTime > 0f) _dragVelocity = 0.5 * _dragVelocity + 0.5 * (_position - before) / Time.DeltaTime;
        Update();
    }

    internal void EndDrag()
    {
        _dragging = false;
        MoveTo(Clamp(Math.Floor(_position + _dragVelocity * FlingTime + 0.5)));
    }

    /// <summary>Whether the controls inside <paramref name="box"/> may take a press now.</summary>
    internal bool LetsControlsTakePress(ListBox box) => !CentreOnClick || box.EntryIndex == _centered;

    internal void ReportClick(ListBox box)
    {
        if (box.List != this || box.EntryIndex < 0) return;
        int entry = box.EntryIndex;
        BoxClicked.Raise(Engine, entry);
        if (CentreOnClick && entry != _centered) SelectEntry(entry);
    }

    private void MoveTo(double target)
    {
        _dragging = false;
        _moving = true;
        _moveFrom = _position;
        _moveTo = target;
        _moveTime = 0f;
    }

    private void Build()
    {
        if (_built) return;
        var viewport = Object.GetComponent<Element>()
            ?? throw new InvalidOperationException($"{Object}: a scroll list needs an Element on its object, its viewport.");
        if (Bank is null) throw new InvalidOperationException($"{Object}: a scroll list needs a Bank before it is built.");
        if (BoxTemplate is null) throw new InvalidOperationException($"{Object}: a scroll list needs a BoxTemplate before it is built.");
        if (!(Spacing > 0f)) throw new InvalidOperationException($"{Object}: a scroll list needs a Spacing above 0, not {Spacing}.");
        _built = true;
        viewport.ClipsChildren = true;
        var layout = viewport.LayoutRect;
        float length = Direction == ListDirection.Horizontal ? layout.Width : layout.Height;
        int count = (int)Math.Ceiling(Math.Max(0f, length) / Spacing) + 3;
        _shownEntry = new long[count];
        for (int i = 0; i < count; i++)
        {
            var copy = Scene.Instantiate(BoxTemplate, Object);
            var box = copy.GetComponent<ListBox>()
                ?? throw new InvalidOperationException($"{BoxTemplate}: the root of a list's box needs a ListBox behaviour.");
            if (copy.GetComponent<Element>() is null)
                throw new InvalidOperationException($"{BoxTemplate}: the root of a list's box needs an Element.");
            box.List = this;
            _boxes.Add(box);
            _shownEntry[i] = long.MinValue;
        }
        _centered = CenteredAt(_position);
        Update();
    }

    /// <summary>
    /// Gives each box its entry for the present position and places it. Box j always shows the one
    /// entry of the window around the centre that is j modulo the number of boxes, so a box changes
    /// entry only when it leaves one end of the window and comes back at the other.
    /// </summary>
    private void Update()
    {
        int boxes = _boxes.Count;
        int count = EntryCount;
        long first = (long)Math.Floor(_position) - boxes / 2;
        for (int j = 0; j < boxes; j++)
        {
            long entry = first + Modulo(j - first, boxes);
            Assign(j, entry, count);
            Place(_boxes[j], entry);
        }
        int centered = CenteredAt(_position);
        if (centered != _centered)
        {
            _centered = centered;
            CenteredChanged.Raise(Engine, centered);
        }
    }

    private void Assign(int j, long entry, int count)
    {
        var box = _boxes[j];
        bool exists = count > 0 && (Wraps || (entry >= 0 && entry < count));
        box.Object.SetActive(exists);
        if (!exists)
        {
            box.EntryIndex = -1;
            _shownEntry[j] = long.MinValue;
            return;
        }
        if (_shownEntry[j] == entry) return;
        _shownEntry[j] = entry;
        box.EntryIndex = (int)Modulo(entry, count);
        box.Show(Bank!.GetEntry(box.EntryIndex));
    }

    private void Place(ListBox box, long entry)
    {
        var element = box.Object.GetComponent<Element>()!;
        float along = (float)((entry - _position) * Spacing);
        var offset = element.Offset;
        element.Offset = Direction == ListDirection.Horizontal ? offset with { X = along } : offset with { Y = along };
    }

    private int CenteredAt(double position)
    {
        int count = EntryCount;
        if (count == 0) return -1;
        double nearest = Math.Floor(position + 0.5);
        return (int)(Wraps ? Modulo(nearest, count) : Math.Clamp(nearest, 0, count - 1));
    }

    private double Clamp(double position) => Wraps ? position : Math.Clamp(position, 0, Math.Max(0, EntryCount - 1));

    private float Along(Vector2 point) => Direction == ListDirection.Horizontal ? point.X : point.Y;

    /// <summary>Canvas pixels per layout pixel along the list's axis, so a drag follows the pointer on a scaled list too.</summary>
    private float ScaleOnCanvas()
    {
        var element = Object.GetComponent<Element>()!;
        var (drawn, laid) = Direction == ListDirection.Horizontal
            ? (element.Rect.Width, element.LayoutRect.Width)
            : (element.Rect.Height, element.LayoutRect.Height);
        return drawn > 0f && laid > 0f ? drawn / laid : 1f;
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t) * (1f - t);

    private static long Modulo(long value, long by) => ((value % by) + by) % by;

    private static double Modulo(double value, long by) => ((value % by) + by) % by;
}
