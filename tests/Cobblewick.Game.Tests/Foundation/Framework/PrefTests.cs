/*
 * Checks how preferences store plain values and whole objects as XML text, and what happens when
 * writing is switched off or the stored text cannot be read. GetObj throws on missing or broken
 * text, while LoadObj recovers with a default from its caller.
 */
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Tests.Foundation.Framework;

public sealed class PrefTests
{
    /// <summary>
    /// Public, as XmlSerializer requires of the types it handles.
    /// </summary>
    public sealed class Record
    {
        public string Name = "";
        public int Level;
        public List<int> Cells = [];
    }

    [Fact]
    public void Objects_round_trip_as_xml_and_lists_keep_their_order()
    {
        using var t = new TestApp();
        Pref.SetObj("list", new List<Record> { new() { Name = "Well", Level = 1, Cells = [1, 2] }, new() { Name = "Keep", Level = 9 } });
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-16\"?>", Pref.GetString("list"));
        Assert.Contains("<ArrayOfRecord", Pref.GetString("list"));
        var back = Pref.GetObj<List<Record>>("list")!;
        Assert.Equal(["Well", "Keep"], back.Select(r => r.Name));
        Assert.Equal([1, 2], back[0].Cells);
        Assert.Equal(7, Pref.GetInt("absent", 7));
        Assert.Equal("", Pref.GetString("absent"));
        Assert.ThrowsAny<Exception>(() => Pref.GetObj<Record>("absent"));
    }

    [Fact]
    public void While_dont_save_is_set_nothing_is_written_but_reads_go_on()
    {
        using var t = new TestApp();
        Pref.SetInt("a", 1);
        Pref.DontSave = true;
        Pref.SetInt("a", 2);
        Pref.SetString("b", "x");
        Pref.SetObj("c", new Record());
        // Still the value written before the switch: the later write is dropped without an
        // exception.
        Assert.Equal(1, Pref.GetInt("a"));
        Assert.False(Pref.HasKey("b"));
        Assert.False(Pref.HasKey("c"));
    }

    /// <summary>
    /// The first text is well formed; if its entity were expanded, a record named "boom" would
    /// load. The other two are cut off and no XML.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY e \"boom\">]><Record><Name>&e;</Name></Record>")]
    [InlineData("<Record><Name>cut short")]
    [InlineData("not xml at all")]
    public void Unreadable_text_is_set_aside_and_the_owner_starts_from_its_defaults(string stored)
    {
        using var t = new TestApp();
        Pref.SetString("rec", stored);
        Assert.ThrowsAny<Exception>(() => Pref.GetObj<Record>("rec"));

        var loaded = Pref.LoadObj("rec", () => new Record { Name = "default" });

        Assert.Equal("default", loaded.Name);
        // The broken text is kept under a second key, so falling back to the default loses
        // nothing.
        Assert.Equal(stored, Pref.GetString("rec" + Pref.UnreadableSuffix));
        Assert.Contains(t.Lines, l => l.Message.Contains("'rec'"));
    }
}
