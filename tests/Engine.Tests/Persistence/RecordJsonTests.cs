/*
 * Pins down how RecordJson turns records with public fields into JSON text and back, mostly
 * through SampleSave. Serialize writes fields in declared order and never writes null, Deserialize
 * fills a fresh record, and DeserializeInto changes an existing one. Bad text gives a
 * FormatException, and a record type that cannot be stored gives a NotSupportedException. Saves
 * already written depend on these rules, so a changed expectation here means a changed format.
 */
using Engine.Persistence;
using Xunit;

namespace Engine.Tests.Persistence;

public sealed class RecordJsonTests
{
    [Fact]
    public void RoundTripKeepsEveryValue()
    {
        // The values sit at the edges: the largest long, the smallest positive float, a double
        // with no short decimal form, and text with quotes, a backslash and control characters.
        var original = new SampleSave
        {
            SaveVersion = "Save_v3",
            InstallVersion = -29,
            Vehicle = new SampleVehicle { Health = 3, Acc = 0.1f },
            Spawn = new SamplePoint { X = -2.25f, Y = 1e20f },
            Distance = long.MaxValue,
            TopSpeed = float.Epsilon,
            PlayTime = 1.0 / 3.0,
            IsNameSet = true,
            PlayerName = "Zoë \"Z\" \\ \n\t\u0001",
            Mode = SampleMode.Crashed,
            Laps = [3, -1],
            Names = ["a", ""],
            Garage = [new SampleVehicle { Health = 1, Acc = -0.5f }],
        };

        var copy = RecordJson.Deserialize<SampleSave>(RecordJson.Serialize(original));

        // Compares field by field, since SampleSave is a class without equality of its own; strict
        // also fails on members that only one side has.
        Assert.Equivalent(original, copy, strict: true);
    }

    [Fact]
    public void SerializeWritesCompactTextInDeclaredOrder()
    {
        // Vehicle, Names and Garage are left null; the expected text shows them as a blank record
        // and empty lists.
        var record = new SampleSave
        {
            InstallVersion = 29,
            Spawn = new SamplePoint { X = 0.5f, Y = 1f },
            TopSpeed = 0.1f,
            PlayTime = -2.25,
            PlayerName = "Zoë \"Z\"\n",
            Mode = SampleMode.Chase,
            Laps = [1, 2],
        };

        var text = RecordJson.Serialize(record);

        // The enum is written as its number, so Chase appears as 2, and floats take their short
        // form, 0.1 and not a longer expansion.
        Assert.Equal(
            "{\"SaveVersion\":\"Save_v2.0\",\"InstallVersion\":29,\"Vehicle\":{\"Health\":0,\"Acc\":0},"
            + "\"Spawn\":{\"X\":0.5,\"Y\":1},\"Distance\":0,\"TopSpeed\":0.1,\"PlayTime\":-2.25,\"IsNameSet\":false,"
            + "\"PlayerName\":\"Zoë \\\"Z\\\"\\n\",\"Mode\":2,\"Laps\":[1,2],\"Names\":[],\"Garage\":[]}",
            text);
    }

    [Fact]
    public void MissingKeysKeepFreshValuesAndNothingReadsAsNull()
    {
        var record = RecordJson.Deserialize<SampleSave>("{\"Vehicle\":{\"Acc\":2}}");

        // A key the text lacks keeps what the field initializer set, here "Save_v2.0".
        Assert.Equal("Save_v2.0", record.SaveVersion);
        Assert.Equal(0, record.InstallVersion);
        Assert.Equal(0, record.Vehicle!.Health);
        Assert.Equal(2f, record.Vehicle.Acc);
        // PlayerName has no initializer and would be null in a new SampleSave, so the empty string
        // comes from Deserialize.
        Assert.Equal("", record.PlayerName);
        Assert.Empty(record.Laps!);
        Assert.Empty(record.Names!);
        Assert.Empty(record.Garage!);
    }

    [Fact]
    public void MissingNestedRecordReadsAsBlankRecord()
    {
        var record = RecordJson.Deserialize<SampleSave>("{}");

        Assert.NotNull(record.Vehicle);
        Assert.Equivalent(new SampleVehicle(), record.Vehicle, strict: true);
    }

    [Fact]
    public void UnknownKeysAreIgnored()
    {
        // Unknown keys are skipped at both levels, even when their value is an object holding an
        // array and a null.
        var record = RecordJson.Deserialize<SampleSave>(
            "{\"Future\":{\"x\":[1,null]},\"InstallVersion\":4,\"Vehicle\":{\"Turbo\":true,\"Health\":7}}");

        Assert.Equal(4, record.InstallVersion);
        Assert.Equal(7, record.Vehicle!.Health);
    }

    [Theory]
    [InlineData("3.0", 3)]
    [InlineData("1e2", 100)]
    [InlineData("-0", 0)]
    [InlineData("2147483647", int.MaxValue)]
    public void WholeNumbersInOtherSpellingsReadAsInts(string number, int expected)
    {
        var record = RecordJson.Deserialize<SampleSave>($"{{\"InstallVersion\":{number}}}");

        // The value counts and not the spelling: 1e2 is accepted because it is exactly 100, while
        // 3.5 is refused in the test below.
        Assert.Equal(expected, record.InstallVersion);
    }

    /// <summary>
    /// Three cases go just past a range: 2147483648 is one more than the largest int,
    /// 9223372036854775808 one more than the largest long, and 1e39 is above the float limit of
    /// about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    [InlineData("{\"InstallVersion\":1")]
    [InlineData("{\"InstallVersion\":1,}")]
    [InlineData("{\"InstallVersion\":\"x\"}")]
    [InlineData("{\"InstallVersion\":3.5}")]
    [InlineData("{\"InstallVersion\":2147483648}")]
    [InlineData("{\"Distance\":9223372036854775808}")]
    [InlineData("{\"TopSpeed\":1e39}")]
    [InlineData("{\"IsNameSet\":1}")]
    [InlineData("{\"Mode\":\"Chase\"}")]
    [InlineData("{\"Vehicle\":5}")]
    [InlineData("{\"Laps\":[1,\"2\"]}")]
    public void BadTextThrowsFormatException(string text)
    {
        Assert.Throws<FormatException>(() => RecordJson.Deserialize<SampleSave>(text));
    }

    [Fact]
    public void DeserializeIntoOverwritesOnlyNamedFields()
    {
        var target = new SampleSave
        {
            InstallVersion = 1,
            Vehicle = new SampleVehicle { Health = 9, Acc = 1f },
            Spawn = new SamplePoint { X = 4f, Y = 5f },
            PlayerName = "Pat",
        };

        // Nested values are merged and not replaced: Health keeps 9 beside the new Acc, and the
        // struct keeps X at 4 while Y becomes 6.
        RecordJson.DeserializeInto("{\"InstallVersion\":2,\"Vehicle\":{\"Acc\":1.5},\"Spawn\":{\"Y\":6}}", target);

        Assert.Equal(2, target.InstallVersion);
        Assert.Equal(9, target.Vehicle.Health);
        Assert.Equal(1.5f, target.Vehicle.Acc);
        Assert.Equal(new SamplePoint { X = 4f, Y = 6f }, target.Spawn);
        Assert.Equal("Pat", target.PlayerName);
    }

    [Fact]
    public void DeserializeIntoLeavesTargetUntouchedOnBadText()
    {
        var target = new SampleSave { InstallVersion = 1 };

        // The valid InstallVersion comes before the bad IsNameSet, so writing fields as they are
        // read would already have changed the target to 2.
        Assert.Throws<FormatException>(() => RecordJson.DeserializeInto("{\"InstallVersion\":2,\"IsNameSet\":\"yes\"}", target));

        Assert.Equal(1, target.InstallVersion);
    }

    [Theory]
    [InlineData(typeof(DatedRecord))]
    [InlineData(typeof(LinkedRecord))]
    public void UnstorableRecordTypesAreRefused(Type type)
    {
        // The new LinkedRecord has a null Next, so no endless chain exists; the type itself is
        // refused.
        Assert.Throws<NotSupportedException>(() => RecordJson.Serialize(Activator.CreateInstance(type)!));
        // Even text that names no field is refused, so the type is checked whatever the content.
        Assert.Throws<NotSupportedException>(() => RecordJson.Deserialize("{}", type));
    }
}
