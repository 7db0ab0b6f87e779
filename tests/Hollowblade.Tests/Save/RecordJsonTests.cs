/*
 * Checks how a progress record is turned into JSON and back: key order, unset values, and input
 * with missing or unknown keys.
 */
using System.Text.Json;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Save;

public class RecordJsonTests
{
    [Fact]
    public void KeysFollowTheDeclaredOrderAndAnUnsetChapterRewardIsWrittenAsZeros()
    {
        using var doc = JsonDocument.Parse(JsonRecord.ToJson(new UserData()));
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        // Keys are the field names themselves, so renaming or moving a field of UserData changes
        // the stored format.
        Assert.Equal(typeof(UserData).GetFields().Select(f => f.Name), keys);
        Assert.Equal("chatperRewardInfo", keys[9]);
        Assert.Equal("{\"itemType\":0,\"itemIndex\":0}", doc.RootElement.GetProperty("chatperRewardInfo").GetRawText());

        var back = JsonRecord.FromJson<UserData>(doc.RootElement.GetRawText());
        // Zeros come back as an object and not as null, so callers have to test its values.
        Assert.NotNull(back.chatperRewardInfo);
        Assert.Equal((0, 0), (back.chatperRewardInfo!.itemType, back.chatperRewardInfo.itemIndex));
    }

    [Fact]
    public void MissingKeysKeepTheirDefaultsAndUnknownKeysAreIgnored()
    {
        var record = JsonRecord.FromJson<UserData>("{\"gold\":7,\"noSuchField\":3,\"itemList\":[{\"itemIndex\":5,\"amount\":2,\"extra\":1}]}");
        // chapterNo keeps its default of 1 because the text doesn't mention it.
        Assert.Equal((1, 7, 0), (record.chapterNo, record.gold, record.stageNo));
        Assert.Equal((5, 2), (record.itemList[0].itemIndex, record.itemList[0].amount));
        Assert.Empty(record.skillList);
        Assert.NotNull(record.rewardGetInfo);
    }
}
