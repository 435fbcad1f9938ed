/*
 * Builds a demonstration screen in one call: Build paints the pictures, lays out the element tree,
 * then attaches the behaviours that refer to finished parts. Each list pairs a Numbers bank, which
 * hands out integers from 1, with a template whose ListBox subclass turns such an integer into
 * visible content. Those subclasses find their parts by child position, so a template and its
 * UpdateContent must change together. Once running, Opening selects the starting entries and
 * Screens flips the settings panel's scale.
 */
using System.Drawing;
using System.Numerics;
using Cascade.Interface;
using Cascade.Sandbox.Content;

namespace Cascade.Sandbox.Showcase;

/// <summary>
/// Every kind of interface element on one screen, with pictures from the drawing kit: a title with an
/// outline, icon buttons (one disabled), a bar and a star filled part-way, a shop carousel that wraps,
/// a ranking table of 15,010 rows, and a settings panel shown by scale from the gear button. A quick
/// look at the interface drawing, and the subject of its smoke test.
/// </summary>
public static partial class InterfaceShowcase
{
    private static readonly Vector4 Ink = new(0.1f, 0.1f, 0.2f, 1f);
    private static readonly Vector4 Sky = new(0.2f, 0.6f, 0.9f, 1f);

    /// <summary>The settings panel's colour, for the smoke test to find.</summary>
    public static readonly Vector4 PanelColor = new(0.95f, 0.35f, 0.55f, 1f);


    /// <summary>Opens and closes the settings panel; the gear button is bound to <see cref="SettingPanelToggle"/>.</summary>
    private sealed partial class Screens : Behaviour
    {
        public required SceneObject SettingPanel { get; init; }

        /// <summary>
        /// The scale doubles as the open flag. Comparing with exactly 0 works because Build and
        /// this method write only Zero or One; a panel caught part-way through a scale animation
        /// would count as open.
        /// </summary>
        public void SettingPanelToggle() => SettingPanel.LocalScale = SettingPanel.LocalScale.X == 0f ? Vector3.One : Vector3.Zero;
    }

    private sealed partial class Numbers(int count) : ListBank
    {
        public override int EntryCount => count;

        /// <summary>
        /// Entries count from 1 while indexes count from 0, so index 14,999 gives 15,000. The value
        /// is boxed as an int, and the casts in UpdateContent throw if it becomes another type.
        /// </summary>
        public override object GetEntry(int index) => index + 1;
    }

    private sealed partial class SkinBox : ListBox
    {
        private static readonly Vector4[] Tints =
        [
            new(0.95f, 0.3f, 0.25f, 1f), new(1f, 0.6f, 0.15f, 1f), new(1f, 0.85f, 0.2f, 1f),
            new(0.45f, 0.85f, 0.3f, 1f), new(0.2f, 0.8f, 0.75f, 1f), new(0.3f, 0.55f, 1f, 1f),
            new(0.6f, 0.4f, 1f, 1f), new(0.95f, 0.4f, 0.8f, 1f), new(0.9f, 0.9f, 0.95f, 1f),
        ];

        public required Picture Ball { get; init; }

        /// <summary>
        /// Reaches the parts by position, as SkinBoxTemplate creates them: child 0 is the picture,
        /// child 1 the button, and the button's child 0 the price. Entry 4 costs 120 and is
        /// enabled; entry 5 costs 150 and is disabled.
        /// </summary>
        protected override void UpdateContent(object entry)
        {
            int value = (int)entry;
            var picture = Object.GetChild(0).GetComponent<Image>()!;
            picture.Picture = Ball;
            // Entry 1 takes tint 0 and entry 9 takes tint 8; an entry 10 would start again at 0.
            // Adding the length keeps the index from going negative for a value of 0.
            picture.Color = Tints[(value - 1 + Tints.Length) % Tints.Length];
            var action = Object.GetChild(1);
            action.GetComponent<Button>()!.Interactable = value < 5;
            action.GetChild(0).GetComponent<Text>()!.Content = $"{value * 30}";
        }
    }

    private sealed partial class RankRow : ListBox
    {
        protected override void UpdateContent(object entry)
        {
            int place = (int)entry;
            Object.GetChild(0).GetComponent<Text>()!.Content = $"{place}";
            // Place 15,000 is index 14,999, the entry Opening selects, so the two numbers must
            // change together. Child 1, the avatar, is the same in each row and stays as the
            // template made it.
            Object.GetChild(2).GetComponent<Text>()!.Content = place == 15000 ? "YOU" : "Rival";
        }
    }

    /// <summary>Scrolls the lists to where a player would see them.</summary>
    private sealed partial class Opening : Behaviour
    {
        public required ScrollList Shop { get; init; }
        public required ScrollList Ranking { get; init; }

        protected override void OnStart()
        {
            Shop.SelectEntry(4);
            Ranking.SelectEntry(14_999);
        }
    }

    public static void Build(Scene scene)
    {
        var ball = BallPicture();
        var bar = new Picture(256, 32);
        new Painter(bar).RoundedRect(new RectangleF(0f, 0f, 256f, 32f), 16f, new Vector4(1f, 0.8f, 0.1f, 1f));
        var star = new Picture(128, 128);
        new Painter(star).Star(new Vector2(64f, 66f), 60f, 26f, 5, new Vector4(1f, 0.85f, 0.1f, 1f));

        var screen = scene.CreateObject("screen");
        screen.Add(Element.Filling());
        screen.Add(new Image { Color = new Vector4(0.12f, 0.16f, 0.3f, 1f) });

        Child(screen, "title", Element.Anchored(new Vector2(0.5f, 0.08f), new Vector2(900f, 120f)))
            .Add(new Text { Content = "LEVEL 12", FontSize = 96f, Outline = new TextOutline(Ink, 4f) });

        // The order gives the indexes below their meaning: 2 is Vibrate, the disabled button, and
        // 3 is Gear, which toggles the panel.
        Action<Painter, RectangleF, Vector4>[] icons = [Icons.Play, Icons.Speaker, Icons.Vibrate, Icons.Gear];
        var buttons = new SceneObject[icons.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            buttons[i] = Child(screen, $"button {i}", Element.Anchored(new Vector2(0.2f + 0.2f * i, 0.17f), new Vector2(150f, 150f)));
            buttons[i].Add(new Image { Picture = IconPicture(icons[i]) });
            buttons[i].Add(new Button { Interactable = i != 2 });
        }

        var barBack = Child(screen, "bar", Element.Anchored(new Vector2(0.5f, 0.26f), new Vector2(800f, 60f)));
        barBack.Add(new Image { Picture = bar, Color = new Vector4(1f, 1f, 1f, 0.25f) });
        // The same picture lies over its own faint copy, so the 40% left unfilled shows as an
        // empty track.
        Child(barBack, "fill", Element.Filling()).Add(new Image { Picture = bar, FillMethod = FillMethod.Horizontal, FillAmount = 0.6f });
        Child(screen, "star", Element.Anchored(new Vector2(0.85f, 0.33f), new Vector2(140f, 140f)))
            .Add(new Image { Picture = star, FillMethod = FillMethod.Radial, FillAmount = 0.7f });
        Child(screen, "count", new Element { AnchorMin = new(0.05f, 0.33f), AnchorMax = new(0.05f, 0.33f), Pivot = new(0f, 0.5f), Size = new(700f, 100f) })
            .Add(new Text { Content = "37 / 50", FontSize = 80f, Alignment = TextAlignment.Left, Shadow = new TextShadow(new Vector4(0f, 0f, 0f, 0.6f), new Vector2(6f, 6f)) });

        var shop = Child(screen, "shop", Element.Anchored(new Vector2(0.5f), new Vector2(1000f, 380f)));
        shop.Add(new Image { Color = new Vector4(0f, 0f, 0f, 0.3f) });
        // The inner Add returns the bank it has just attached, so the bank is on the object before
        // the list that reads it. Boxes 300 wide at a spacing of 330 leave gaps of 30, and about
        // three fit in the width of 1000.
        var shopList = shop.Add(new ScrollList { Bank = shop.Add(new Numbers(9)), BoxTemplate = SkinBoxTemplate(ball), Spacing = 330f, Wraps = true, CentreOnClick = true });

        // The anchors are apart and Size is zero, so the anchors alone set the area: 80% of the
        // width and 35% of the height.
        var ranking = Child(screen, "ranking", new Element { AnchorMin = new(0.1f, 0.62f), AnchorMax = new(0.9f, 0.97f), Size = Vector2.Zero });
        ranking.Add(new Image { Color = new Vector4(0f, 0f, 0f, 0.35f) });
        var rankList = ranking.Add(new ScrollList { Bank = ranking.Add(new Numbers(15_010)), BoxTemplate = RankRowTemplate(ball), Direction = ListDirection.Vertical, Spacing = 120f });

        var panel = Child(screen, "setting panel", Element.Anchored(new Vector2(0.5f, 0.45f), new Vector2(700f, 500f)));
        panel.Add(new Image { Picture = RoundedPanel(), Color = PanelColor });
        panel.GetComponent<Element>()!.IsPanel = true;
        Child(panel, "caption", Element.Filling()).Add(new Text { Content = "SETTINGS", FontSize = 72f });
        // Starts hidden, in the state SettingPanelToggle reads as closed, so the first click opens
        // it.
        panel.LocalScale = Vector3.Zero;

        var screens = screen.Add(new Screens { SettingPanel = panel });
        buttons[3].GetComponent<Button>()!.OnClick(screens, nameof(Screens.SettingPanelToggle));
        screen.Add(new Opening { Shop = shopList, Ranking = rankList });
    }

    private static SceneObject Child(SceneObject parent, string name, Element element)
    {
        var child = parent.CreateChild(name);
        child.Add(element);
        return child;
    }

    /// <summary>
    /// The picture and price are left blank for SkinBox to fill. Another child created before
    /// "picture" or "action" would shift the indexes it uses.
    /// </summary>
    private static Template SkinBoxTemplate(Picture ball) => new("skin box", root =>
    {
        root.Add(Element.Anchored(new Vector2(0.5f), new Vector2(300f, 360f)));
        root.Add(new Image { Color = new Vector4(1f, 1f, 1f, 0.9f) });
        root.Add(new SkinBox { Ball = ball });
        Child(root, "picture", Element.Anchored(new Vector2(0.5f, 0.4f), new Vector2(200f, 200f))).Add(new Image());
        var action = Child(root, "action", Element.Anchored(new Vector2(0.5f, 0.88f), new Vector2(220f, 70f)));
        action.Add(new Image { Color = new Vector4(0.2f, 0.7f, 0.3f, 1f) });
        action.Add(new Button());
        Child(action, "price", Element.Filling()).Add(new Text { FontSize = 44f });
    });

    /// <summary>
    /// RankRow reads place as child 0 and name as child 2, so the avatar has to stay between them.
    /// Rows 108 high at a spacing of 120 leave gaps of 12.
    /// </summary>
    private static Template RankRowTemplate(Picture ball) => new("rank row", root =>
    {
        root.Add(new Element { AnchorMin = new(0f, 0.5f), AnchorMax = new(1f, 0.5f), Size = new(-30f, 108f) });
        root.Add(new Image { Color = new Vector4(0.98f, 0.86f, 0.04f, 1f) });
        root.Add(new RankRow());
        Child(root, "place", new Element { AnchorMin = new(0.05f, 0.5f), AnchorMax = new(0.05f, 0.5f), Pivot = new(0f, 0.5f), Size = new(260f, 90f) })
            .Add(new Text { FontSize = 56f, Alignment = TextAlignment.Left, Color = Ink });
        Child(root, "avatar", Element.Anchored(new Vector2(0.45f, 0.5f), new Vector2(90f, 90f))).Add(new Image { Picture = ball, Color = new Vector4(0.9f, 0.3f, 0.2f, 1f) });
        Child(root, "name", Element.Anchored(new Vector2(0.75f, 0.5f), new Vector2(300f, 90f))).Add(new Text { FontSize = 48f, Color = Ink });
    });

    /// <summary>
    /// The body is white so that an Image's Color decides the tint, letting one picture serve the
    /// skins and the avatars. The translucent black rim darkens whatever tint is used.
    /// </summary>
    private static Picture BallPicture()
    {
        var picture = new Picture(128, 128);
        new Painter(picture)
            .Circle(new Vector2(64f), 56f, Vector4.One)
            .Ring(new Vector2(64f), 56f, 6f, new Vector4(0f, 0f, 0f, 0.2f));
        return picture;
    }

    /// <summary>
    /// The plate goes down first because the icon is painted over it. The icon's square runs from
    /// 20 to 108, leaving 18 on each side to the plate's edges at 2 and 126.
    /// </summary>
    private static Picture IconPicture(Action<Painter, RectangleF, Vector4> icon)
    {
        var picture = new Picture(128, 128);
        var painter = new Painter(picture).RoundedRect(new RectangleF(2f, 2f, 124f, 124f), 28f, Sky);
        icon(painter, new RectangleF(20f, 20f, 88f, 88f), Vector4.One);
        return picture;
    }

    private static Picture RoundedPanel()
    {
        var picture = new Picture(256, 192);
        new Painter(picture).RoundedRect(new RectangleF(0f, 0f, 256f, 192f), 40f, Vector4.One);
        return picture;
    }
}
