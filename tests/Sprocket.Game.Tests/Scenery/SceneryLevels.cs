using Sprocket.TestSupport;
using Sprocket.Game.Content;

namespace Sprocket.Game.Tests.Scenery;

/// <summary>The levels the scenery tests build on: the first level, and a short course with a bend, a jump over a gap, stairs and planks.</summary>
static class SceneryLevels
{
    static readonly Lazy<LevelLayout> course = new(() => new LevelLayout(LevelLoader.Load(
        SourceTree.Path("tests/Sprocket.Game.Tests/Scenery/Fixtures/scenery_course.json"))));

    static readonly Lazy<LevelLayout> first = new(() => new LevelLayout(LevelLoader.Load(Path.Combine(ContentFolder.Levels, LevelLoader.FileName(0)))));

    public static LevelLayout Course => course.Value;

    public static LevelLayout First => first.Value;

    public static LevelLayout ByName(string name) => name == "course" ? Course : First;
}
