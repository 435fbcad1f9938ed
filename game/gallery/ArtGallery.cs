/*
 * Builds a browsable display of game art in a scene handed to Build, which creates the camera, the
 * turntable and a screen object, then adds six page objects to a Pages list. Page builders run
 * once, up front; turning a page afterwards only changes which one is active. Things in 3D sit
 * around the plane z = 0, and Label turns their world positions into screen positions with the
 * same camera constants, so captions and objects line up only while both sides share them. The
 * turntable must exist before the balls page, which registers its balls there.
 */
using System.Numerics;
using Cascade.Game.Art.Ranking;
using Cascade.Game.Art.Shop;
using Cascade.Game.Art.Skins;
using Cascade.Game.Kit;
using Cascade.Geometry;
using Cascade.Interface;
using Cascade.Rendering;

namespace Cascade.Game.Gallery;

/// <summary>
/// Every look of the skins, the shop and the ranking on a few pages: the nine balls and nine cups in
/// 3D (and the balls at the size a run shows them), their shop pictures, the shop's faces, and a
/// page of rivals. A press on the arrow at the bottom turns the page.
/// </summary>
public static partial class ArtGallery
{
    /// <summary>
    /// Used both to place the camera and to compute PixelsPerUnit. At 15 units and a 40 degree
    /// view, the plane z = 0 shows about 10.9 units from top to bottom, so heights from about -5.4
    /// to 5.4 are visible.
    /// </summary>
    private const float CameraDistance = 15f;
    /// <summary>
    /// In degrees, over the full height of the view. PixelsPerUnit multiplies by pi / 360 rather
    /// than pi / 180 because the tangent needs half the angle.
    /// </summary>
    private const float FieldOfView = 40f;

    private static readonly Vector4 Ink = new(0.16f, 0.12f, 0.3f, 1f);

    /// <summary>Logical pixels per world unit in the plane z = 0, as the gallery's camera sees it.</summary>
    private static readonly float PixelsPerUnit = LogicalScreen.Height / (2f * CameraDistance * MathF.Tan(FieldOfView * MathF.PI / 360f));

    /// <summary>Turns every object it holds slowly about a tilted axis, so patterns show all round.</summary>
    private sealed partial class Turntable : Behaviour
    {
        public List<SceneObject> Turning { get; } = [];

        protected override void OnFrame()
        {
            // At 0.6 radians a second a full turn takes about 10.5 seconds, whatever the frame
            // rate, because the angle is scaled by the frame's time.
            var step = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0.3f, 1f, 0.15f)), Time.DeltaTime * 0.6f);
            // The step is multiplied on the left, so the axis stays fixed in the parent's space
            // instead of turning with the ball. Normalizing again each frame stops rounding errors
            // from building up over many small steps.
            foreach (var obj in Turning) obj.LocalRotation = Quaternion.Normalize(step * obj.LocalRotation);
        }
    }

    /// <summary>Shows one page at a time; the arrow button is bound to <see cref="NextPage"/>.</summary>
    private sealed partial class Pages : Behaviour
    {
        private int _shown;

        /// <summary>
        /// The order of adding is the order of showing, and the first one added is the page shown
        /// at the start.
        /// </summary>
        public List<SceneObject> All { get; } = [];

        /// <summary>
        /// Switches off the pages already in the list, so the list has to be filled before this
        /// runs: with an empty list it would hide nothing.
        /// </summary>
        protected override void OnStart() => Show(0);

        /// <summary>
        /// Wraps from the last page to the first: with six pages, page 5 leads to (5 + 1) % 6 = 0.
        /// The list must not be empty, as a remainder by zero throws.
        /// </summary>
        public void NextPage() => Show((_shown + 1) % All.Count);

        private void Show(int page)
        {
            _shown = page;
            // Sets the state of all pages rather than just the old and the new one, so exactly one
            // is active whatever was active before.
            for (int i = 0; i < All.Count; i++) All[i].SetActive(i == page);
        }
    }

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("gallery camera");
        camera.Position = new Vector3(0, 0, CameraDistance);
        camera.Add(new VirtualCamera { Priority = 1, FieldOfView = FieldOfView });

        // The turntable has a scene object of its own, apart from the pages, so it is not switched
        // off along with the balls page.
        var turntable = scene.CreateObject("turntable").Add(new Turntable());
        var screen = scene.CreateObject("screen");
        screen.Add(Element.Filling());
        var pages = screen.Add(new Pages());
        pages.All.Add(BallsPage(screen, turntable));
        pages.All.Add(CupsPage(scene, screen));
        pages.All.Add(PicturesPage(screen));
        pages.All.Add(ShopPage(screen));
        pages.All.Add(RankingPage(screen));
        pages.All.Add(RivalsPage(screen));

        // A child of the screen and not of a page, since Show would otherwise switch the arrow off
        // with its page. Fractions run downwards from the top, so 0.98 is near the bottom edge.
        var next = Child(screen, "next page", Element.Anchored(new Vector2(0.94f, 0.98f), new Vector2(110f, 90f)));
        next.Add(new Text { Content = ">", FontSize = 90f, Color = Ink });
        next.Add(new Button()).OnClick(pages, nameof(Pages.NextPage));
    }

    private static SceneObject BallsPage(SceneObject screen, Turntable turntable)
    {
        var page = Child(screen, "balls page", Element.Filling());
        var world = page.CreateChild("balls");
        Title(page, "BALLS");
        for (int skin = 0; skin < BallSkinLooks.Count; skin++)
        {
            // Three columns 2 units apart and rows 2.45 apart, going down as world y grows
            // upwards. Skin 4 is column 1, row 1, and lands at (0, 1.15).
            var cell = new Vector2(-2f + 2f * (skin % 3), 3.6f - 2.45f * (skin / 3));
            var big = world.CreateChild($"ball {skin}");
            big.Position = new Vector3(cell, 0);
            big.LocalScale = new Vector3(1.2f);
            BallSkins.Dress(big, skin, 0);
            turntable.Turning.Add(big);
            for (int variant = 0; variant < BallSkins.VariantCount; variant++)
            {
                var small = world.CreateChild($"ball {skin} template {variant}");
                // The small copies stand under the big ball, the first 0.4 to the left and each
                // next one 0.4 further right, which centres the row for three variants.
                small.Position = new Vector3(cell.X - 0.4f + 0.4f * variant, cell.Y - 0.95f, 0);
                small.LocalScale = new Vector3(0.3f);
                BallSkins.Dress(small, skin, variant);
                turntable.Turning.Add(small);
            }
            Label(page, $"{skin} {BallSkinLooks.All[skin].Name}", new Vector2(cell.X, cell.Y - 1.35f), 40f);
        }
        Label(page, "as a run shows them", new Vector2(0f, -3.55f), 40f);
        // One generator serves all the piles in turn, so an added or removed draw in the loops
        // below changes the look of the balls that follow it.
        var random = new GameRandom(7);
        for (int skin = 0; skin < BallSkinLooks.Count; skin++)
        {
            // Nine piles side by side, from -2.7 to 2.7, centred on the page.
            float x = -2.7f + 0.675f * skin;
            for (int i = 0; i < 40; i++)
            {
                var ball = world.CreateChild($"run ball {skin}.{i}");
                float row = MathF.Floor(i / 5f);
                // Five balls to a row and eight rows, with odd rows moved by half the 0.12 spacing
                // so their balls sit over the gaps. Ball 7 is in row 1, column 2: 0.06 right of
                // the pile's centre, at height -4.49. The top row ends at -3.83, under the caption
                // at -3.55.
                ball.Position = new Vector3(x + (i % 5 - 2) * 0.12f + (row % 2) * 0.06f, -4.6f + row * 0.11f, (random.Float(0f, 1f) - 0.5f) * 0.2f);
                // Four components between -0.5 and 0.5 make an arbitrary tilt once scaled to the
                // unit length a rotation needs.
                ball.Rotation = Quaternion.Normalize(new Quaternion(random.Float(0f, 1f) - 0.5f, random.Float(0f, 1f) - 0.5f, random.Float(0f, 1f) - 0.5f, random.Float(0f, 1f) - 0.5f));
                ball.LocalScale = new Vector3(0.16f);
                BallSkins.Dress(ball, skin, random.Int(0, BallSkins.VariantCount));
            }
        }
        return page;
    }

    /// <summary>
    /// Each cup seated in a glass of the course kit, whose own wall it replaces, with balls poured in:
    /// the top and bottom rows in collecting glasses, the middle row in the narrower start glass.
    /// </summary>
    private static SceneObject CupsPage(Scene scene, SceneObject screen)
    {
        var page = Child(screen, "cups page", Element.Filling());
        var world = page.CreateChild("cups");
        Title(page, "CUPS");
        var balls = BallSkins.Templates(0);
        for (int skin = 0; skin < CupSkinLooks.Count; skin++)
        {
            // The point where a glass stands, with rows 3 units apart: skin 4 stands at (0, 0.1).
            // The caption is placed from this same point.
            var floor = new Vector2(-2f + 2f * (skin % 3), 3.1f - 3f * (skin / 3));
            var spawnPoint = world.CreateChild($"glass {skin}");
            spawnPoint.Position = new Vector3(floor, 0f);
            spawnPoint.Rotation = SceneObject.Euler(new Vector3(18f, 0f, 0f));
            SceneObject glass, holder;
            GlassShape shape;
            // Integer division makes this true for skins 3, 4 and 5, the middle row.
            if (skin / 3 == 1)
            {
                var start = StartGlass.Build(spawnPoint);
                (glass, holder, shape) = (start.Glass, start.Holder, StartGlass.Shape.Shape);
            }
            else
            {
                var collecting = CollectingGlass.Build(spawnPoint);
                (glass, holder, shape) = (collecting.Glass, collecting.Holder, CollectingGlass.Shape.Shape);
            }
            // The cup's look replaces the kit's plain wall (child 0 of the glass) and its bright rim.
            CupSkins.Seat(holder, shape, glass.GetChild(0).GetComponent<MeshRenderer>()!, glass.GetChild(PourGlass.RimChild).GetComponent<MeshRenderer>()!);
            var cup = scene.Instantiate(CupSkins.Template(skin), holder);
            cup.LocalPosition = Vector3.Zero;
            cup.LocalRotation = Quaternion.Identity;
            for (int i = 0; i < 16; i++)
            {
                // The balls climb in a spiral, each 2.4 radians (about 137.5 degrees) round from
                // the last and 0.09 higher, from 0.25 up to 1.6. The point is worked out in the
                // glass's own space and then transformed, so the stack leans with the tilted
                // glass.
                var at = spawnPoint.TransformPoint(new Vector3(0.2f * MathF.Cos(i * 2.4f), 0.25f + 0.09f * i, 0.2f * MathF.Sin(i * 2.4f)));
                // Parented to the page's group and not to the glass, which is why a world position
                // is passed. The remainder cycles through the templates when there are fewer than
                // 16.
                scene.Instantiate(balls[i % balls.Length], at, Quaternion.Identity, world);
            }
            Label(page, $"{skin} {CupSkinLooks.All[skin].Name}", new Vector2(floor.X, floor.Y - 0.55f), 40f);
        }
        return page;
    }

    private static SceneObject PicturesPage(SceneObject screen)
    {
        var page = Child(screen, "pictures page", Element.Filling());
        page.Add(new Image { Color = new Vector4(1f, 0.97f, 0.92f, 1f) });
        // Dark ink, because the default white title would hardly show on this pale backing.
        Title(page, "SHOP PICTURES", Ink);
        for (int skin = 0; skin < BallSkinLooks.Count; skin++)
        {
            var at = new Vector2(0.2f + 0.3f * (skin % 3), 0.13f + 0.13f * (skin / 3));
            Child(page, $"ball picture {skin}", Centred(at, new Vector2(220f, 220f))).Add(new Image { Picture = SkinPictures.Ball(skin) });
        }
        for (int skin = 0; skin < CupSkinLooks.Count; skin++)
        {
            // Rows are 0.145 apart, against 0.13 for the balls, as the cup pictures are taller
            // (264 against 220).
            var at = new Vector2(0.2f + 0.3f * (skin % 3), 0.55f + 0.145f * (skin / 3));
            Child(page, $"cup picture {skin}", Centred(at, new Vector2(220f, 264f))).Add(new Image { Picture = SkinPictures.Cup(skin) });
        }
        return page;
    }

    /// <summary>A ball shop as a player would see it, then every piece of it on its own.</summary>
    private static SceneObject ShopPage(SceneObject screen)
    {
        var page = Child(screen, "shop page", Element.Filling());
        page.Add(new Image { Color = new Vector4(0.55f, 0.75f, 1f, 1f) });
        var panel = Child(page, "panel", Centred(new Vector2(0.5f, 0.35f), new Vector2(1000f, 1160f)));
        panel.Add(new Image { Picture = ShopPictures.Panel });
        var plate = Child(panel, "title plate", Centred(new Vector2(0.5f, 0.08f), new Vector2(700f, 188f)));
        plate.Add(new Image { Picture = ShopPictures.TitlePlate });
        // Anchors that span a range with a zero size make the text fill just that part of the
        // plate: 70 percent of its width and 65 percent of its height.
        Child(plate, "title", new Element { AnchorMin = new(0.15f, 0.1f), AnchorMax = new(0.85f, 0.75f), Size = Vector2.Zero })
            .Add(new Text { Content = "BALLS", FontSize = 86f, Color = ShopPalette.Paper, Shadow = new TextShadow(new Vector4(0.4f, 0f, 0.15f, 0.45f), new Vector2(0f, 5f)) });
        Child(panel, "close", Centred(new Vector2(0.91f, 0.07f), new Vector2(130f, 130f))).Add(new Image { Picture = ShopPictures.Close });

        (int Skin, Picture Face, int? Price, bool Locked)[] cards = [(4, ShopPictures.BuyFace, 70, true), (2, ShopPictures.SelectedFace, null, false), (1, ShopPictures.SelectFace, null, false)];
        for (int i = 0; i < cards.Length; i++)
        {
            var (skin, face, price, locked) = cards[i];
            bool centre = i == 1;
            var card = Child(panel, $"card {i}", Centred(new Vector2(0.2f + 0.3f * i, 0.5f), new Vector2(300f, 380f)));
            // The scale carries over to everything placed on the card, so the children below use
            // the same measures for all three cards.
            card.LocalScale = new Vector3(centre ? 1.1f : 0.85f);
            card.Add(new Image { Picture = ShopPictures.Card });
            Child(card, "picture", Centred(new Vector2(0.5f, 0.36f), new Vector2(220f, 220f))).Add(new Image { Picture = SkinPictures.Ball(skin) });
            if (locked) Child(card, "lock", Centred(new Vector2(0.82f, 0.1f), new Vector2(80f, 80f))).Add(new Image { Picture = ShopPictures.Lock });
            var action = Child(card, "action", Centred(new Vector2(0.5f, 0.86f), new Vector2(264f, 92f)));
            action.Add(new Image { Picture = face });
            // A null price skips the chip, so of these three cards just the first, at 70, gets
            // one.
            if (price is { } stars)
            {
                var chip = Child(action, "price", Centred(new Vector2(0.5f, 0.45f), new Vector2(170f, 61f)));
                chip.Add(new Image { Picture = ShopPictures.PriceChip });
                Child(chip, "amount", new Element { AnchorMin = new(0.36f, 0f), AnchorMax = new(0.95f, 1f), Size = Vector2.Zero })
                    .Add(new Text { Content = $"{stars}", FontSize = 48f, Color = ShopPalette.Paper });
            }
        }
        Child(panel, "left", Centred(new Vector2(0.3f, 0.83f), new Vector2(150f, 150f))).Add(new Image { Picture = ShopPictures.LeftArrow });
        Child(panel, "right", Centred(new Vector2(0.7f, 0.83f), new Vector2(150f, 150f))).Add(new Image { Picture = ShopPictures.RightArrow });

        (Picture Picture, Vector2 Size)[] pieces =
        [
            (ShopPictures.BuyFace, new(320f, 112f)), (ShopPictures.SelectFace, new(320f, 112f)), (ShopPictures.SelectedFace, new(320f, 112f)),
            (ShopPictures.PriceChip, new(200f, 72f)), (ShopPictures.Star, new(96f, 96f)), (ShopPictures.Lock, new(96f, 96f)),
            (ShopPictures.LeftArrow, new(128f, 128f)), (ShopPictures.RightArrow, new(128f, 128f)), (ShopPictures.Close, new(112f, 112f)),
        ];
        for (int i = 0; i < pieces.Length; i++)
            Child(page, $"piece {i}", Centred(new Vector2(0.2f + 0.3f * (i % 3), 0.74f + 0.08f * (i / 3)), pieces[i].Size)).Add(new Image { Picture = pieces[i].Picture });
        return page;
    }

    /// <summary>
    /// Rows as the ranking shows them around the player's (every row takes the tier colour of the
    /// player's entry, here the tens digit 9 of entry 14998), then rivals with their names.
    /// </summary>
    private static SceneObject RankingPage(SceneObject screen)
    {
        var page = Child(screen, "ranking page", Element.Filling());
        page.Add(new Image { Color = new Vector4(0.42f, 0.36f, 0.86f, 1f) });
        Title(page, "RANKING");
        var list = Child(page, "rows", new Element { AnchorMin = new(0.03f, 0.08f), AnchorMax = new(0.97f, 0.08f), Pivot = new(0.5f, 0f), Size = new(0f, 5 * 130f) });
        const int player = 14999;
        // Places count from 1 and entries from 0, hence the subtraction: 14998 / 10 = 1499, and
        // 1499 % 10 = 9.
        var color = TierColors.All[(player - 1) / 10 % 10];
        for (int i = 0; i < 5; i++)
        {
            // Gives places 14996 to 15000, with the player fourth, at i = 3.
            int place = player - 3 + i;
            bool isPlayer = place == player;
            var row = list.CreateChild($"row {place}");
            // Has to come first: the lines below fetch the row's children by fixed index, so a
            // change in the order the row is built in must be followed here.
            RankRowLook.Build(row);
            row.GetComponent<Element>()!.Offset = new Vector2(0f, -260f + 130f * i);
            RankRowLook.PlaceText(row).Content = $"{place}";
            row.GetComponent<Image>()!.Color = isPlayer ? Vector4.One : color;
            // The player's row swaps the colours: white outside with the tier colour inside, where
            // the others have the tier colour outside and a see-through version of it inside.
            row.GetChild(1).GetComponent<Image>()!.Color = isPlayer ? color : color with { W = 120f / 255f };
            // Steps of 37 pick rivals far apart in the list, and the remainder keeps the index in
            // range. The same index picks picture and name, so the two belong together.
            int rival = i * 37 % RivalPictures.All.Count;
            row.GetChild(4).GetComponent<Image>()!.Picture = RivalPictures.All[rival];
            row.GetChild(4).GetComponent<Image>()!.Enabled = !isPlayer;
            var name = row.GetChild(5).GetComponent<Text>()!;
            name.Content = isPlayer ? "YOU" : RivalNames.All[rival];
            name.FontSize = isPlayer ? RankRowLook.YouSize : RankRowLook.NameSize;
            row.GetChild(6).GetComponent<Text>()!.Content = isPlayer ? "1234" : "";
            row.GetChild(7).GetComponent<Text>()!.Content = isPlayer ? RankRowLook.TotalCaption : "";
        }
        for (int i = 0; i < 24; i++)
        {
            var at = new Vector2(0.125f + 0.25f * (i % 4), 0.5f + 0.082f * (i / 4));
            // Samples entries 3, 11, 19 and so on up to 187, so both the picture and the name list
            // need at least 188 entries.
            int rival = i * 8 + 3;
            Child(page, $"rival {rival}", Centred(at, new Vector2(120f, 120f))).Add(new Image { Picture = RivalPictures.All[rival] });
            Child(page, $"rival name {rival}", Centred(at + new Vector2(0f, 0.037f), new Vector2(250f, 50f)))
                .Add(new Text { Content = RivalNames.All[rival], FontSize = 36f, Color = Vector4.One });
        }
        return page;
    }

    /// <summary>All two hundred rival pictures.</summary>
    private static SceneObject RivalsPage(SceneObject screen)
    {
        var page = Child(screen, "rivals page", Element.Filling());
        page.Add(new Image { Color = new Vector4(0.96f, 0.94f, 1f, 1f) });
        for (int i = 0; i < RivalPictures.All.Count; i++)
        {
            // Ten to a row, with the half placing each picture in the middle of its column.
            // Picture 37 lands at (0.75, 0.189), and two hundred pictures end at 0.877, above the
            // arrow.
            var at = new Vector2((0.5f + i % 10) / 10f, 0.06f + 0.043f * (i / 10));
            Child(page, $"rival {i}", Centred(at, new Vector2(100f, 100f))).Add(new Image { Picture = RivalPictures.All[i] });
        }
        return page;
    }

    /// <summary>
    /// Null stands for white, since Vector4.One is not a constant and cannot be a parameter's
    /// default.
    /// </summary>
    private static void Title(SceneObject page, string text, Vector4? color = null) =>
        Child(page, "title", Element.Anchored(new Vector2(0.5f, 0.035f), new Vector2(900f, 110f)))
            .Add(new Text { Content = text, FontSize = 80f, Color = color ?? Vector4.One, Shadow = new TextShadow(new Vector4(0f, 0f, 0f, 0.25f), new Vector2(4f, 5f)) });

    /// <summary>A caption under a thing in the world, placed where the camera shows that point.</summary>
    private static void Label(SceneObject page, string text, Vector2 world, float size)
    {
        // The world's origin falls on the middle of the screen, and y is subtracted because it
        // grows upwards in the world but downwards on the screen. This holds for points in the
        // plane z = 0; nearer or farther ones would appear shifted from their caption.
        var at = new Vector2(LogicalScreen.Width / 2f + world.X * PixelsPerUnit, LogicalScreen.Height / 2f - world.Y * PixelsPerUnit);
        var label = Child(page, text, new Element { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Size = new Vector2(340f, size * 1.3f), Offset = at });
        label.Add(new Text { Content = text, FontSize = size, Color = Ink });
    }

    /// <summary>An element of <paramref name="size"/> centred on the point <paramref name="at"/> of its parent (fractions of its size).</summary>
    private static Element Centred(Vector2 at, Vector2 size) => new() { AnchorMin = at, AnchorMax = at, Size = size };

    /// <summary>
    /// Gives the new object its layout element before anything else, then returns it so that
    /// callers can chain the image or text onto it.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Element element)
    {
        var child = parent.CreateChild(name);
        child.Add(element);
        return child;
    }
}
