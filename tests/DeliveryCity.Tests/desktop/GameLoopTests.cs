using DeliveryCity.Desktop.App;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.Desktop;

// Broken content stops the play command before any window opens, with the faults named and no stack trace.
public sealed class GameLoopTests
{
    public static TheoryData<string, string?, string> Breakages => new()
    {
        { "tuning.json", null, "tuning.json" },
        { "levels/city1.json", "city1", "city1.json" },
        { "levels/boot.json", null, "boot.json" },
        { "", "nowhere", "no level 'nowhere'" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Broken_content_exits_with_code_1_and_names_the_fault(string brokenFile, string? level, string named)
    {
        var content = ToolRun.CopyShipped();
        if (brokenFile.Length > 0) File.WriteAllText(Path.Combine(content, brokenFile), "{ \"objects\": [ { \"id\": ");
        using var errors = new StringWriter();

        var exit = GameLoop.Run(new PlayOptions { ContentDir = content, Level = level }, errors);

        var text = errors.ToString();
        Assert.Equal(1, exit);
        Assert.Contains("cannot start", text);
        Assert.Contains(named, text);
        Assert.DoesNotContain("   at ", text);
    }
}
