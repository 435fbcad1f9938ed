using Cascade.Game.Course;
using Cascade.Game.Scenes.Kit;

namespace Cascade.Game.Scenes;

/// <summary>
/// The game's ball templates: a ball's body and look, as the kit or a skin builds it, with the
/// game's <see cref="BallController"/> on top. Every template a run can draw from is made here, so
/// no ball is ever without its behaviour.
/// </summary>
public static class GameBalls
{
    private static readonly Template[] DefaultSkin =
        [.. Enumerable.Range(0, BallTemplates.Scales.Count).Select(variant => Ball($"Ball{variant}", root => BallTemplates.Build(root, variant)))];

    /// <summary>A template that builds <paramref name="body"/> and then adds the ball's behaviour.</summary>
    public static Template Ball(string name, Action<SceneObject> body) => new(name, root =>
    {
        body(root);
        root.Add(new BallController());
    });

    /// <summary>The three templates of the default skin, the kit's balls, in a fresh array for the scene to hold.</summary>
    public static Template[] Default() => [.. DefaultSkin];
}
