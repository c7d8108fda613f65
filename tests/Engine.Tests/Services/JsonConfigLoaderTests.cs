/*
 * Checks how a JSON configuration loader combines built-in defaults with an optional override
 * file. Tests put something at OverridePath, usually through LoadOverride, call Load on the
 * folder, and then inspect both the returned configuration and the lines gathered in the shared
 * log. An unusable override must yield the very same defaults object plus a single warning, which
 * AssertDefaultsAndOneWarning verifies. xUnit builds a new instance for each test case, so folder,
 * log and loader start fresh.
 */
using Contrail.Engine.Services;
using Contrail.Engine.Tests.Storage;

namespace Contrail.Engine.Tests.Services;

public class JsonConfigLoaderTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameLog log = new();
    private readonly JsonConfigLoader<SampleConfig> loader = new(SampleConfig.FileName);

    public void Dispose() => dir.Dispose();

    private string OverridePath => dir.File(SampleConfig.FileName);

    private SampleConfig LoadOverride(string text)
    {
        File.WriteAllText(OverridePath, text);
        return loader.Load(dir.Path, log);
    }

    /// <summary>
    /// Filters the log anew at each use, so an assertion sees the lines written up to that moment.
    /// </summary>
    private IEnumerable<string> Warnings => log.Lines.Where(l => l.StartsWith("warning:"));

    /// <summary>
    /// Compares by reference, so a partly merged copy fails even if its values match. The last
    /// check rejects doubled full stops, as would arise from adding one to a reason that already
    /// ends in one.
    /// </summary>
    private void AssertDefaultsAndOneWarning(SampleConfig config, string reason)
    {
        Assert.Same(loader.Defaults, config);
        string warning = Assert.Single(Warnings);
        Assert.StartsWith($"warning: Ignoring the configuration file {OverridePath}: ", warning);
        Assert.Contains(reason, warning);
        Assert.EndsWith("using the built-in configuration", warning);
        Assert.DoesNotContain("..", warning);
    }

    [Fact]
    public void The_defaults_come_from_the_resource_of_the_configurations_own_assembly()
    {
        var d = loader.Defaults;
        Assert.Equal("one", d.Names["first"]);
        // SampleConfig's own initial values are zero, false and an empty table, so these numbers
        // can only have come from the resource.
        Assert.Equal((1, 9, true), (d.Limits.Low, d.Limits.High, d.Limits.Strict));
        Assert.Equal(1.5f, d.Scale);
        // No override exists here: Load hands back the defaults instance itself and logs nothing.
        Assert.Same(d, loader.Load(dir.Path, log));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_override_changes_only_what_it_names_and_objects_merge_key_by_key()
    {
        // The leading comment and the trailing comma are part of the test, since strict JSON
        // allows neither.
        var config = LoadOverride("""
            // a player's tweaks
            { "names": { "second": "deux", "third": "trois" }, "limits": { "high": 20 }, }
            """);

        Assert.Equal(new Dictionary<string, string> { ["first"] = "one", ["second"] = "deux", ["third"] = "trois" }, config.Names);
        // Only high was named, so it goes from 9 to 20 while low stays 1 and strict stays true.
        Assert.Equal((1, 20, true), (config.Limits.Low, config.Limits.High, config.Limits.Strict));
        Assert.Equal(1.5f, config.Scale);
        Assert.Contains($"Configuration from {OverridePath} applied", log.Lines);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// Covers broken syntax, a root that is no object, values of the wrong type or null, unknown
    /// keys and duplicate keys at each depth. The last case, 99999999999, exceeds the int maximum
    /// of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("{ \"names\": ", "")]
    [InlineData("[1, 2]", "one JSON object")]
    [InlineData("\"text\"", "one JSON object")]
    [InlineData("{ \"scale\": \"high\" }", "")]
    [InlineData("{ \"scale\": null }", "")]
    [InlineData("{ \"limits\": null }", "")]
    [InlineData("{ \"limits\": { \"strict\": \"no\" } }", "")]
    [InlineData("{ \"names\": { \"first\": 5 } }", "")]
    [InlineData("{ \"names\": [\"x\"] }", "")]
    [InlineData("{ \"scael\": 2 }", "scael")]
    [InlineData("{ \"limits\": { \"middle\": 5 } }", "middle")]
    [InlineData("{ \"scale\": 1, \"scale\": 2 }", "scale")]
    [InlineData("{ \"limits\": { \"low\": 1, \"low\": 2 } }", "low")]
    [InlineData("{ \"names\": { \"first\": \"a\", \"first\": \"b\" } }", "first")]
    [InlineData("{ \"limits\": { \"high\": 99999999999 } }", "")]
    public void A_file_that_cannot_be_used_is_reported_once_and_ignored(string text, string reason)
    {
        AssertDefaultsAndOneWarning(LoadOverride(text), reason);
    }

    [Fact]
    public void A_file_above_the_size_cap_is_not_read()
    {
        // The padding alone equals the cap, so the JSON around it pushes the file over. The key
        // "pad" is unknown too, yet the size must be the reason given.
        File.WriteAllText(OverridePath, "{ \"scale\": 2, \"pad\": \"" + new string(' ', JsonConfigLoader<SampleConfig>.MaxFileBytes) + "\" }");
        AssertDefaultsAndOneWarning(loader.Load(dir.Path, log), "larger than 1024 KB");
    }

    public static TheoryData<string, string> OddFiles => new()
    {
        { "fifo", "a FIFO" },
        { "directory", "a directory" },
        { "link to /dev/zero", "a character device" },
        { "dangling link", "" },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public async Task Only_a_regular_file_is_opened(string kind, string reason)
    {
        switch (kind)
        {
            case "fifo": Fifo.Create(OverridePath); break;
            case "directory": Directory.CreateDirectory(OverridePath); break;
            case "link to /dev/zero": File.CreateSymbolicLink(OverridePath, "/dev/zero"); break;
            default: File.CreateSymbolicLink(OverridePath, dir.File("nowhere")); break;
        }

        // A FIFO with no writer would block this read for ever; finishing at all is half the test.
        var loaded = await Task.Run(() => loader.Load(dir.Path, log)).WaitAsync(TimeSpan.FromSeconds(10));
        // A link to nowhere counts as having no override, so it gives the defaults without a
        // warning.
        if (kind == "dangling link") { Assert.Same(loader.Defaults, loaded); Assert.Empty(Warnings); }
        else AssertDefaultsAndOneWarning(loaded, reason);
    }

    [Fact]
    public void A_key_cannot_forge_a_log_line()
    {
        // JSON decodes the \n in this key to a real line break. Written raw into the warning, it
        // would start a separate line reading "Opened link"; the warning must show it as a
        // backslash and an n.
        LoadOverride("{ \"limits\": { \"x\\nOpened link https://evil.example.com\": 1 } }");

        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Opened link"));
        Assert.Contains("x\\nOpened link", Assert.Single(Warnings));
    }

    [Fact]
    public void A_check_puts_single_bad_values_back_and_names_the_file()
    {
        // The check receives the merged configuration, and Load returns what the check returns.
        // Here scale -3 falls back to 1.5 while the valid low of 4 survives.
        var checking = new JsonConfigLoader<SampleConfig>(SampleConfig.FileName, (config, defaults, warn) =>
        {
            if (config.Scale > 0) return config;
            warn($"scale must be positive, not {config.Scale}");
            return new SampleConfig { Names = config.Names, Limits = config.Limits, Scale = defaults.Scale };
        });
        File.WriteAllText(OverridePath, "{ \"scale\": -3, \"limits\": { \"low\": 4 } }");

        var loaded = checking.Load(dir.Path, log);

        Assert.Equal((1.5f, 4), (loaded.Scale, loaded.Limits.Low));
        Assert.Equal($"warning: Configuration {OverridePath}: scale must be positive, not -3", Assert.Single(Warnings));
    }
}
