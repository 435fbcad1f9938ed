using System.Numerics;
using Cascade.Game.Course;

namespace Cascade.Game.Flow;

/// <summary>
/// The consumer of the duplication queue (<see cref="GameManager.IList"/>, which the gates fill):
/// each late frame it makes one batch of copies, in request order.
/// </summary>
internal sealed class CopyQueue(GameManager game)
{
    /// <summary>A batch makes at most this many balls, however long the queue is.</summary>
    public const int MaxCopiesPerFrame = 8;

    /// <summary>A copy appears within this much of where the ball that passed the gate was, across and up or down.</summary>
    private const float CopySpread = 0.1f;

    /// <summary>The next request to make: those before it are done.</summary>
    public int IlistIndex { get; private set; }

    /// <summary>Every queued copy has been made.</summary>
    public bool Drained => IlistIndex >= GameManager.IList.Count;

    /// <summary>
    /// One batch: at most eight new balls, each near where its ball passed the gate and marked as
    /// that gate's copy, so the gate does not multiply it again.
    /// </summary>
    public void MakeBatch()
    {
        var queue = GameManager.IList;
        var random = game.Random;
        for (int made = 0; made < MaxCopiesPerFrame && IlistIndex < queue.Count; made++)
        {
            var entry = queue[IlistIndex];
            // Counted before the copy is made: an entry that cannot be made is dropped, never retried
            // every frame, and never holds up the ones behind it.
            IlistIndex += 1;
            var template = GameManager.Balls[random.Int(0, GameManager.Balls.Length)];
            float r1 = random.Float(-CopySpread, CopySpread);
            float r2 = random.Float(-CopySpread, CopySpread);
            var copy = game.Scene.Instantiate(template, new Vector3(entry.pos.X + r1, entry.pos.Y + r2, entry.pos.Z), Quaternion.Identity);
            // A gate id outside 0-9 is the scene's fault; its copy is made once, unmarked.
            if (entry.name is >= 0 and < BallController.GateCount)
                copy.GetComponent<BallController>()!.IsInstantiated[entry.name] = true;
        }
    }
}
