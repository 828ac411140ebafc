/*
 * Checks the base classes for stored texts and stored item collections through the Notes and Hives
 * fixtures. Each test first uses the object in memory; the two JSON tests then write it with
 * JsonUtility, compare the exact text and read it back into a second object.
 */
using Honeyworks.Engine.Serialization;

namespace Honeyworks.Framework.Tests.Storage;

[Collection(StorageStaticsCollection.Name)]
public class StoredRecordBasesTests
{
    [Fact]
    public void StoredTextsTellAbsentFromEmptyAndKeepTheLastSave()
    {
        var notes = new Notes();
        Assert.Null(notes.GetData("quest_1"));
        Assert.False(notes.IsSaved("quest_1"));

        // An empty text counts as saved: GetData gives "" for it but null for a name that was
        // never saved.
        notes.Save("quest_1", "");
        notes.Save("quest_2", "first");
        notes.Save("quest_2", "second");

        Assert.True(notes.IsSaved("quest_1"));
        Assert.Equal("", notes.GetData("quest_1"));
        Assert.Equal("second", notes.GetData("quest_2"));
    }

    [Fact]
    public void StoredTextsCarryJsonAsEscapedStrings()
    {
        var record = new RecordWithNotesAndHives();
        record.notes.Save("x2", "{\"left\":12.5,\"on\":true}");

        var json = JsonUtility.ToJson(record);

        // The stored text is itself JSON, so each of its quotes is escaped once more. Only the
        // start is compared because the hives field follows.
        Assert.StartsWith("{\"notes\":{\"_dic\":{\"keys\":[\"x2\"],\"values\":[\"{\\\"left\\\":12.5,\\\"on\\\":true}\"]}},", json);
        Assert.Equal("{\"left\":12.5,\"on\":true}", JsonUtility.FromJson<RecordWithNotesAndHives>(json)!.notes.GetData("x2"));
    }

    [Fact]
    public void ACollectionCreatesAndStoresItsItemOnFirstAccess()
    {
        var record = new RecordWithNotesAndHives();
        Assert.False(record.hives.IsExist(4));

        var hive = record.hives.GetItemOrCreateNew(4);
        hive.combs = 9;

        Assert.True(record.hives.IsExist(4));
        Assert.Equal(1, record.hives.Count);
        Assert.Same(hive, record.hives.GetItemOrCreateNew(4));

        var json = JsonUtility.ToJson(record.hives);
        Assert.Equal("{\"collection\":{\"keys\":[4],\"values\":[{\"combs\":9}]},\"selected\":0}", json);
        // A new Hive starts with 2 combs, so 9 shows that the item was loaded and not created by
        // this very call.
        Assert.Equal(9, JsonUtility.FromJson<Hives>(json)!.GetItemOrCreateNew(4).combs);
    }
}
