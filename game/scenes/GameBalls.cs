using Cascade.Game.Art.Skins;
using Cascade.Game.Course;

namespace Cascade.Game.Scenes;

/// <summary>
/// The game's ball templates: a ball's body and look, as the kit and a skin build it, with the
/// game's <see cref="BallController"/> on top. Every template a run can draw from is made here, so
/// no ball is ever without its behaviour.
/// </summary>
public static class GameBalls
{
    /// <summary>
    /// A template that builds <paramref name="body"/> and then adds the ball's behaviour. A run
    /// makes and loses balls by the thousand, so the scene makes the ones that left new again.
    /// </summary>
    public static Template Ball(string name, Action<SceneObject> body) => new(name, root =>
    {
        body(root);
        root.Add(new BallController());
    })
    { Reusable = true };

    /// <summary>The three templates of ball skin <paramref name="skin"/>, in a fresh array for the scene to hold.</summary>
    public static Template[] Skin(int skin) =>
        [.. Enumerable.Range(0, BallSkins.VariantCount).Select(variant => Ball(BallSkins.TemplateName(skin, variant), root => BallSkins.Build(root, skin, variant)))];
}
