using System.Numerics;
using Cascade.Game.Kit;

namespace Cascade.Game.Levels;

/// <summary>
/// Turns a level file into a level template. The file is read and checked the first time the
/// template is copied (and remembered for later copies); every copy is checked against the game's
/// needs once built. A rejected level leaves nothing behind in the scene.
/// </summary>
public static class LevelLoader
{
    /// <param name="fileName">The file's name, used in every message and as the course root's name.</param>
    /// <param name="readText">Reads the file's text.</param>
    /// <param name="kinds">The builders of the kinds of piece; <see cref="CourseKinds.Standard"/> when null.</param>
    public static Template Load(string fileName, Func<string> readText, IReadOnlyDictionary<string, CourseKind>? kinds = null)
    {
        var table = kinds ?? CourseKinds.Standard;
        var file = new Lazy<LevelFile>(() => LevelParser.Parse(fileName, readText(), table));
        return Placed(fileName, root => Build(root, file.Value));
    }

    /// <summary>The template of a level file already read and parsed.</summary>
    public static Template Load(LevelFile file) => Placed(file.Name, root => Build(root, file));

    // A level is laid out about the course's plane, where the glasses are steered and the balls fall.
    private static Template Placed(string fileName, Action<SceneObject> build) =>
        new(Path.GetFileNameWithoutExtension(fileName), build) { Position = new Vector3(0f, 0f, CourseFrame.GlassZ) };

    private static void Build(SceneObject root, LevelFile file)
    {
        try
        {
            // Which piece each of the root's children came from, for the contract's messages.
            var pieces = new Dictionary<SceneObject, LevelPiece>();
            foreach (var piece in file.Pieces)
            {
                int before = root.ChildCount;
                BuildPiece(root, file, piece);
                for (int i = before; i < root.ChildCount; i++) pieces[root.GetChild(i)] = piece;
            }
            LevelContract.Check(root, file.Name, pieces);
        }
        catch
        {
            root.Destroy();
            throw;
        }
    }

    private static void BuildPiece(SceneObject root, LevelFile file, LevelPiece piece)
    {
        try
        {
            piece.Kind.Build(root, piece);
        }
        catch (Exception failure) when (failure is not LevelFileException)
        {
            throw new LevelFileException($"{file.Name}, line {piece.Line} ({piece}): the piece could not be built: {failure.Message}", failure);
        }
    }
}
