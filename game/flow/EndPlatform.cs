using System.Numerics;
using Cascade.Animation;

namespace Cascade.Game.Flow;

/// <summary>
/// The end glass's platform, which goes down under the first ball home: it sinks evenly, the star
/// board keeping level with it, while the end glass's camera takes over and the stars twirl.
/// </summary>
internal sealed class EndPlatform(GameManager game)
{
    private const float Drop = 1.01f;
    private const float Seconds = 4f;

    /// <summary>The vcam2 priority once the platform starts down: above every other camera.</summary>
    private const int EndGlassPriority = 5;

    public void StartDown()
    {
        game.StartRoutine(Lower());
        game.vcam2.Priority = EndGlassPriority;
        game.Stars.GetComponent<AnimationController>()!.Speed = 1f;
    }

    /// <summary>
    /// Lowers the platform 1.01 in 4 s, evenly. The height is taken before the frame's time is
    /// added, so the last one set is at most a frame's travel above the end: it is not snapped to.
    /// </summary>
    private IEnumerator<Wait> Lower()
    {
        var platform = game.PlatformEndGlass;
        var board = game.Star_Score;
        var start = platform.Position;
        var end = start + new Vector3(0f, -Drop, 0f);
        float elapsed = 0f;
        do
        {
            float t = Math.Clamp(elapsed / Seconds, 0f, 1f);
            platform.Position = start + (end - start) * t;
            elapsed += game.Time.DeltaTime;
            board.Position = board.Position with { Y = platform.Position.Y };
            yield return Wait.Frame;
        }
        while (elapsed < Seconds);
    }
}
