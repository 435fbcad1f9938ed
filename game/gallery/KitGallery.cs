using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Rendering;

namespace Cascade.Game.Gallery;

/// <summary>
/// Every piece of the course kit laid out down one tall board, with a few hundred plain balls
/// poured through from the start glass as it sweeps across, and the animations and effects played
/// in turn. Three cameras take turns: the top (start glass, gates, counters), the middle (pegs,
/// rope, jump pad, holes, collecting glass) and the end (a sliding gate, spinners, funnel, end
/// glass, stars). The moving pieces move as in a run. No game
/// behaviour runs: gates do not multiply and ropes do not count, the pieces only look and collide.
/// </summary>
public static class KitGallery
{
    private const float Middle = CourseFrame.CentreX;
    private const float Plane = CourseFrame.GlassZ;
    private const float RailLeft = -2.65f;
    private const float RailRight = 2.05f;
    private const float Top = 23f;
    private const float Bottom = -1.4f;
    private const float PaneGap = 0.64f;
    private const float PanesFrom = 3.3f;

    public static void Build(Scene scene)
    {
        scene.Engine.Platform.TargetFrameRate = 120;
        scene.Engine.Platform.KeepScreenAwake = true;

        Frame(scene);

        var start = StartGlass.Build(At(scene, "SpawnPoint0", Middle, 21.2f));
        start.Release.Add(new GalleryPour { Start = 0.6f, Total = 320, BallsPerSecond = 12f });
        start.SpawnPoint.Add(new GallerySweep { Start = 1.5f, Period = 10f });

        var panels = new List<SceneObject>();
        float[] columns = [Middle - 1.45f, Middle, Middle + 1.45f];
        for (int i = 0; i < 3; i++)
            panels.Add(MultiplierGate.Build(At(scene, "gate", columns[i], 19.7f), MultiplierGate.Multipliers[i], i, 1.3f).Body);
        panels.Add(MultiplierGate.Build(At(scene, "gate", columns[0], 18.3f), 6, 3, 1.3f).Body);
        panels.Add(MultiplierGate.Build(At(scene, "gate", columns[1], 18.3f), 10, 4, 1.3f).Body);
        var revealed = MultiplierGate.Build(At(scene, "gate", columns[2], 18.3f), 6, 5, 1.3f);
        Reveal(revealed, MultiplierGate.Text(6), KitPalette.GateFace, KitMaterials.Green);
        panels.Add(revealed.Body);

        panels.Add(Counter.Build(At(scene, "counter", columns[0], 16.9f), -12, 1.3f).Body);
        panels.Add(Counter.BuildHidden(At(scene, "counter", columns[1], 16.9f), 1.3f).Body);
        var shown = Counter.BuildHidden(At(scene, "counter", columns[2], 16.9f), 1.3f);
        Reveal(shown, Counter.Text(Counter.HiddenValue), KitPalette.CounterFace, KitMaterials.Red);
        panels.Add(shown.Body);

        for (int row = 0; row < 2; row++)
            for (float x = RailLeft + 0.45f + row * 0.35f; x < RailRight - 0.3f; x += 0.7f)
                Peg.Build(At(scene, "peg", x, 15.6f - row * 0.55f));

        CourseRope.Build(At(scene, "rope", Middle - 1.15f, 13.7f), 1.9f, 8);
        var pad = JumpPad.Build(At(scene, "pad", Middle + 1.45f, 13.2f));
        Deflector.Build(At(scene, "deflector", RailLeft + 0.75f, 12.3f), 1.4f, -28f);
        Deflector.Build(At(scene, "deflector", RailRight - 0.75f, 12.3f), 1.4f, 28f);
        Hole.Build(At(scene, "hole", Middle - 1.2f, 11.45f), 1, KitMaterials.HoleCyan);
        Hole.Build(At(scene, "hole", Middle + 1.2f, 11.45f), 2, KitMaterials.HoleCyan);

        var collecting = CollectingGlass.Build(At(scene, "SpawnPoint1", Middle, 9.3f));
        collecting.SpawnPoint.Add(new GallerySweep { Start = 16f, Period = 8f });

        // The pieces that move by themselves, under the collecting glass: a gate sliding over its rail, two spinners turning against each other.
        panels.Add(SlidingGate.Build(At(scene, "sliding gate", Middle, 7.7f), 2, 6, 1.1f, 1.1f, 1.2f).Gate.Body);
        Spinner.Build(At(scene, "spinner", Middle - 1.1f, 6.2f), 1.1f, 0f, 150f);
        Spinner.Build(At(scene, "spinner", Middle + 1.1f, 6.2f), 1.1f, 90f, -150f);
        Wall.Build(At(scene, "shelf", Middle, 4.9f), new Vector3(1.2f, 0.08f, 0.5f));

        var end = EndSection.Build(At(scene, "end", Middle, 0.3f), RunRules.StarMarks);
        Floor.Build(At(scene, "floor", Middle, -1.6f), new Vector3(9f, 0.4f, 4f)).Add(new GalleryFloor());

        var show = scene.CreateObject("Show");
        show.Add(new GalleryShow { StartGlass = start, Collecting = collecting, End = end, Panels = panels, Pads = [pad] });
        show.Add(new GalleryTour
        {
            Stations = [Station(scene, "top", 18.2f), Station(scene, "middle", 11.6f), Station(scene, "end", 3.6f)],
        });
    }

    /// <summary>
    /// The board: clear panes in front of and behind the course down to the end section (whose
    /// glass is wider than the gap between them), a pale back behind everything, the rails down its sides.
    /// </summary>
    private static void Frame(Scene scene)
    {
        float height = Top - PanesFrom;
        float y = (Top + PanesFrom) / 2f;
        var width = RailRight - RailLeft;
        Pane.Build(At(scene, "front", Middle, y, Plane + PaneGap + 0.02f), new Vector3(width, height, 0.04f));
        Pane.Build(At(scene, "back", Middle, y, Plane - PaneGap - 0.02f), new Vector3(width, height, 0.04f));
        Pane.Backboard(At(scene, "board", Middle, (Top + Bottom) / 2f, Plane - 1.2f), new Vector3(width, Top - Bottom, 0.04f));
        foreach (float x in (float[])[RailLeft - 0.06f, RailRight + 0.06f])
            Wall.Build(At(scene, "rail", x, (Top + Bottom) / 2f, Plane - 0.28f), new Vector3(0.12f, Top - Bottom, 1.9f));
    }

    private static void Reveal(PanelParts panel, string text, Vector4 face, Material frame)
    {
        panel.Label.Text = text;
        panel.Image.Tint = face;
        panel.Frame.Material = frame;
    }

    private static VirtualCamera Station(Scene scene, string name, float y)
    {
        var camera = At(scene, $"{name} camera", Middle, y, 12.2f);
        return camera.Add(new VirtualCamera { FieldOfView = 40f });
    }

    private static SceneObject At(Scene scene, string name, float x, float y, float z = Plane)
    {
        var obj = scene.CreateObject(name);
        obj.Position = new Vector3(x, y, z);
        return obj;
    }
}
