/*
 * Checks how QNJson turns records with public fields into compact JSON and back. The nested record
 * types supply the cases: nested collections, inheritance, and text that needs escaping. Writing
 * is checked against exact strings, because field order is part of the format. Reading is checked
 * for exact name matching, for defaults of absent members, and for a JsonException that names the
 * path of a bad value.
 */
using System.Text.Json;
using Quen;

namespace Framework.Tests.Data;

public class QNJsonTests
{
    /// <summary>
    /// The field initialisers matter when reading: a member absent from the JSON keeps the value
    /// set here, so the lists and strings are not null.
    /// </summary>
    public sealed class LevelRecord
    {
        public string ID = "";
        public int Type;
        public List<int> AnswerLis = [];
    }

    public sealed class ProgressRecord
    {
        public bool IsFirst;
        public bool IsGuide;
        public int SoundVolume;
        public int Jb;
        public bool IsSound;
        public Dictionary<string, LevelRecord> Levels = [];
        public List<int> AnswerID = [];

        // Not a field: must not be written, or the record's member order would change.
        public int LevelCount => Levels.Count;
    }

    /// <summary>
    /// Z is declared before A so that declaration order and alphabetical order differ.
    /// </summary>
    public class BaseRecord
    {
        public int Z;
        public int A;
    }

    public sealed class DerivedRecord : BaseRecord
    {
        public int B;
        public float Ratio;
    }

    public sealed class TextRecord
    {
        public string Text = "";
        public string[] Tags = [];
        public double Value;
    }

    [Fact]
    public void ARecordIsWrittenCompactWithItsFieldsInDeclarationOrder()
    {
        var record = new ProgressRecord
        {
            IsFirst = true,
            SoundVolume = 60,
            Jb = 25,
            Levels = { ["L2"] = new LevelRecord { ID = "L2", Type = 1, AnswerLis = [3, 4] } },
            AnswerID = [7],
        };

        // Fields with default values, such as IsGuide, are written as well, and there is no white
        // space between members. Moving a field in the record changes this text.
        Assert.Equal(
            """{"IsFirst":true,"IsGuide":false,"SoundVolume":60,"Jb":25,"IsSound":false,"Levels":{"L2":{"ID":"L2","Type":1,"AnswerLis":[3,4]}},"AnswerID":[7]}""",
            QNJson.ToJson(record));
    }

    [Fact]
    public void BaseClassFieldsAreWrittenBeforeTheDerivedClassFields()
    {
        Assert.Equal("""{"Z":1,"A":2,"B":3,"Ratio":0.5}""", QNJson.ToJson(new DerivedRecord { Z = 1, A = 2, B = 3, Ratio = 0.5f }));
    }

    [Fact]
    public void WrittenTextReadsBackToTheSameValues()
    {
        // The text mixes what needs escaping (quotes, a line break) with characters some writers
        // escape (non-ASCII, <, >, &). 0.1 has no exact binary form, so it must be written with
        // enough digits to read back as the same double.
        var record = new TextRecord { Text = "密室 \"quoted\" <b>&\n", Tags = ["a", "ü"], Value = 0.1 };

        var copy = QNJson.FromJson<TextRecord>(QNJson.ToJson(record));

        Assert.Equal(record.Text, copy.Text);
        Assert.Equal(record.Tags, copy.Tags);
        Assert.Equal(record.Value, copy.Value);
    }

    [Fact]
    public void MembersMatchFieldsByExactNameAndUnknownMembersAreIgnored()
    {
        // "isFirst" differs from the field only in its first letter's case and so counts as
        // unknown. LevelCount matches a property, not a field, and is skipped too.
        var record = QNJson.FromJson<ProgressRecord>("""{"isFirst":true,"Jb":3,"Unknown":{"x":[1]},"LevelCount":9}""");

        Assert.False(record.IsFirst);
        Assert.Equal(3, record.Jb);
        // Levels is absent from the text, so the empty dictionary from its initialiser remains.
        Assert.Empty(record.Levels);
    }

    [Fact]
    public void AListReadsEveryRowInFileOrder()
    {
        var rows = QNJson.FromJsonList<LevelRecord>("""[{"ID":"b","Type":2},{"ID":"a","AnswerLis":[1]}]""");

        Assert.Equal(["b", "a"], rows.Select(row => row.ID));
        // The second row has no Type and gets 0; nothing is carried over from the row before it.
        Assert.Equal([2, 0], rows.Select(row => row.Type));
        Assert.Equal([1], rows[1].AnswerLis);
    }

    /// <summary>
    /// No conversion is tried: "1" is not taken as a number, nor 5 as a string. Trailing commas are
    /// refused, and a bare null is an error instead of a null record.
    /// </summary>
    [Theory]
    [InlineData("""{"ID":"x","Type":"1"}""", "$.Type")]
    [InlineData("""{"ID":5}""", "$.ID")]
    [InlineData("""{"AnswerLis":{"a":1}}""", "$.AnswerLis")]
    [InlineData("""{"ID":"x",}""", "$")]
    [InlineData("""{"ID":"x" """, "$")]
    [InlineData("null", "$")]
    public void AValueThatDoesNotFitOrTextThatIsNotWellFormedRaisesAnErrorWithItsPath(string json, string path)
    {
        var error = Assert.Throws<JsonException>(() => QNJson.FromJson<LevelRecord>(json));

        Assert.Contains($"Path: {path}", error.Message);
    }

    [Fact]
    public void ANullElementOfAListIsRefusedWithItsIndex()
    {
        var error = Assert.Throws<JsonException>(() => QNJson.FromJsonList<LevelRecord>("""[{"ID":"a"},null]"""));

        // The index is zero-based, so the null after the first row is reported at 1.
        Assert.Contains("$[1]", error.Message);
    }
}
