/*
 * Checks which scene names ContentPaths turns into level files. A name must be plain, without
 * separators, dots or spaces, because it is joined to the levels folder and given the .json
 * extension. The folder is not created here, as only the path is tested.
 */
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Tests.Platform.Content;

public class ContentPathsTests
{
    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("city1.json")]
    [InlineData("city 1")]
    [InlineData("")]
    [InlineData(null)]
    public void A_scene_name_that_is_not_a_plain_name_is_refused_with_a_clear_message(string? name)
    {
        var paths = new ContentPaths(Path.Combine(Path.GetTempPath(), "dc-content-names"));

        Assert.False(paths.TryGetLevelPath(name, out var path, out var fault));
        Assert.Equal("", path);
        Assert.Contains("is not a scene name", fault, StringComparison.Ordinal);
        Assert.Contains("never a path", fault, StringComparison.Ordinal);
        // The scene source must refuse the same names by answering false, without throwing even
        // for null.
        Assert.False(new ContentSceneSource(paths, new SceneLoader(new ContentRegistry())).HasScene(name!));
    }

    [Theory]
    [InlineData("city1")]
    [InlineData("boot")]
    [InlineData("night_city-2")]
    public void A_plain_name_gives_a_file_in_the_levels_folder(string name)
    {
        var paths = new ContentPaths(Path.Combine(Path.GetTempPath(), "dc-content-names"));

        Assert.True(paths.TryGetLevelPath(name, out var path, out var fault));
        Assert.Null(fault);
        Assert.Equal(Path.Combine(paths.LevelsFolder, name + ".json"), path);
        // Display gives the short form with forward slashes that fault messages use.
        Assert.Equal($"content/levels/{name}.json", paths.Display(path));
    }
}
