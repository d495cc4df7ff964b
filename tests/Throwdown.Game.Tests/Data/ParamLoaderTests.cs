/*
 * Pins down how parameter JSON turns into objects and how it fails. ParamLoaderTests hands short
 * JSON texts to GlobalParamLoader and checks the resulting defaults, the round trip through Write,
 * and the ParamAssetException raised for bad input. GameRecordsJsonTests works on the generated
 * serializer metadata instead: it walks from the root record types to every type they reach, then
 * tries each enum found.
 */
using System.Numerics;

namespace Throwdown.Game.Tests.Data;

/// <summary>Reading parameter files: defaults for what is left out, clear errors for what is wrong.</summary>
public sealed class ParamLoaderTests
{
    [Fact]
    public void Fields_left_out_keep_their_defaults()
    {
        var arts = GlobalParamLoader.Parse<ArtsData>(
            """{ "m_artsDataList": [ { "m_artsName": "X", "m_blownSpeed": { "y": 2 } } ] }""", "arts.json");
        var art = Assert.Single(arts.m_artsDataList);
        Assert.Equal(1f, art.m_blownGravScale);
        Assert.Equal(ArtsData.ThrowType.Normal, art.m_trhowType);
        // Only y was given, so the axes left out read as 0 rather than making the vector an error.
        Assert.Equal(new Vector3(0, 2, 0), art.m_blownSpeed);
        Assert.Equal("", art.m_timelineName);
        Assert.Empty(art.m_additiveAttack);

        var skin = Assert.Single(GlobalParamLoader.Parse<SkinData>("""{ "m_skinDataList": [ { "m_id": 4 } ] }""", "skins.json").m_skinDataList);
        Assert.Equal((10, 1f, 8f, 2f), (skin.m_life, skin.m_stepSpeed, skin.m_stepMax, skin.m_stepMin));
        Assert.Equal(SkinData.ReleaseMethod.Free, skin.m_releaseMethod);

        Assert.Equal(0.5f, GlobalParamLoader.Parse<GlobalParam>("{}", "global.json").m_doubleTapGraceTime);
    }

    [Fact]
    public void What_the_loader_writes_it_reads_back_unchanged()
    {
        var param = GlobalParamLoader.Load();
        var again = GlobalParamLoader.Parse<ArtsData>(GlobalParamLoader.Write(param.ArtsData), "arts.json");
        // The comparison is between two written texts, so no equality on the data classes is
        // needed. It covers the values that Write puts out.
        Assert.Equal(GlobalParamLoader.Write(param.ArtsData), GlobalParamLoader.Write(again));
    }

    [Theory]
    [InlineData("""{ "m_artsDataList": [ { "m_artsNmae": "X" } ] }""", "m_artsNmae")]
    [InlineData("""{ "m_artsDataList": [ { "m_artsName": "X" ] }""", "LineNumber")]
    [InlineData("""{ "m_artsDataList": [ { "m_trhowType": 1 } ] }""", "ThrowType")]
    [InlineData("""{ "m_artsDataList": [ { "m_trhowType": "Thrown" } ] }""", "ThrowType")]
    [InlineData("""{ "m_artsDataList": [ { "m_blownSpeed": { "x": 1, "w": 2 } } ] }""", "axis 'w'")]
    [InlineData("""{ "m_artsDataList": [ { "m_artsName": null } ] }""", "m_artsName")]
    [InlineData("""{ "m_artsDataList": [ { "m_attack": 1, "m_attack": 2 } ] }""", "m_attack")]
    [InlineData("null", "null")]
    public void A_bad_file_is_an_error_naming_the_file_and_the_fault(string a_json, string a_fault)
    {
        // Each row pairs a broken text with a fragment the message must contain. Misspelled and
        // repeated keys are refused rather than ignored, an enum given as the number 1 is refused,
        // and so is a document that is just null. The message must also open with the path passed
        // to Parse.
        var e = Assert.Throws<ParamAssetException>(() => GlobalParamLoader.Parse<ArtsData>(a_json, "common/params/arts.json"));
        Assert.StartsWith("common/params/arts.json: ", e.Message);
        Assert.Contains(a_fault, e.Message);
    }

    [Fact]
    public void Catalogues_in_the_main_file_are_refused()
    {
        var files = new Dictionary<string, string>
        {
            [GlobalParamLoader.GlobalFile] = """{ "SkinData": { "m_skinDataList": [ { "m_id": 0 } ] } }""",
        };
        // Every other file reads as an empty object, so the catalogue placed in the main file is
        // the only thing left to object to. FileName then shows that the main file is the one
        // blamed.
        var e = Assert.Throws<ParamAssetException>(() => GlobalParamLoader.Load(f => files.GetValueOrDefault(f, "{}")));
        Assert.Equal(GlobalParamLoader.GlobalFile, e.FileName);
    }

    [Fact]
    public void A_missing_file_is_an_error_naming_it()
    {
        var e = Assert.Throws<ParamAssetException>(() => GlobalParamLoader.ReadEmbedded("common/params/nothing.json"));
        Assert.Contains("common/params/nothing.json", e.Message);
    }
}

/// <summary>The generated readers keep the records' rules for every type a record file can hold.</summary>
public sealed class GameRecordsJsonTests
{
    [Fact]
    public void Every_enum_a_record_file_can_hold_is_read_by_name_only()
    {
        var enums = ReachableTypes().Where(t => t.IsEnum).ToList();
        // Two enums known to be in the records must turn up, otherwise a walk that found nothing
        // would let the loop below pass without testing anything.
        Assert.Contains(typeof(ArtsData.ThrowType), enums);
        Assert.Contains(typeof(EnemyKind), enums);
        foreach (var type in enums)
        {
            var info = GameRecordsJson.Default.GetTypeInfo(type)!;
            var name = Enum.GetNames(type)[0];
            Assert.Equal(Enum.Parse(type, name), System.Text.Json.JsonSerializer.Deserialize($"\"{name}\"", info));
            // A bare 0 must throw whether or not the enum has a member with that value; only the
            // quoted name is accepted.
            Assert.Throws<System.Text.Json.JsonException>(() => System.Text.Json.JsonSerializer.Deserialize("0", info));
        }
    }

    /// <summary>
    /// Collects the types reachable from the roots with an explicit stack. For example, ArtsData
    /// leads to its list, the list to its item type, and the item to ThrowType. A new root record
    /// type has to be added to the starting stack to be covered.
    /// </summary>
    private static HashSet<Type> ReachableTypes()
    {
        var seen = new HashSet<Type>();
        var todo = new Stack<Type>(new[] { typeof(GlobalParam), typeof(ArtsData), typeof(SkinData), typeof(EnemyProgramData),
            typeof(PopupSettings), typeof(LocalizeParam), typeof(StageDefinitionList), typeof(EffectParam), typeof(SoundParam) });
        while (todo.Count > 0)
        {
            var type = todo.Pop();
            // Add returns false for a type already visited, which skips repeats and ends the walk
            // when types refer to each other.
            if (!seen.Add(type)) continue;
            var info = GameRecordsJson.Default.GetTypeInfo(type);
            Assert.NotNull(info); // every type a record holds has a generated reader
            // Collections lead on through their element type, dictionaries also through their key
            // type, and objects through their properties. Dropping one of these would hide the
            // enums behind it.
            if (info!.ElementType != null) todo.Push(info.ElementType);
            if (info.KeyType != null) todo.Push(info.KeyType);
            foreach (var p in info.Properties) todo.Push(p.PropertyType);
        }
        return seen;
    }
}
