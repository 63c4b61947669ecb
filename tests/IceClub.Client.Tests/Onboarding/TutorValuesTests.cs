/*
 * Checks how TutorService turns an account's tutorial record into numbers looked up by TutorKey.
 * Each test pushes records through Set on the shared TutorService.Instance and reads them back
 * with GetValue, while a ClientScreenHost made for the test is disposed after it.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;

namespace IceClub.Client.Tests.Onboarding;

/// <summary>The tutorial keys' values read from the account's tutorial record.</summary>
public sealed class TutorValuesTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(TutorKey.openTipsOnTransfer, 4, 3)]
    [InlineData(TutorKey.tutorGift, 1, 0)]
    [InlineData(TutorKey.global, 0, 7)]
    [InlineData(TutorKey.fastMatchTip_C, 50, 0)]
    [InlineData(TutorKey.energyTip, 51, 0)]
    public void A_key_has_its_number_and_reads_the_record_member_of_its_name(TutorKey key, int number, int value)
    {
        // The record sets tutorGift to true, yet its row expects 0, as do the rows for keys this
        // record leaves unset.
        TutorService.Instance.Set(new AccountData { tutor = new Tutor { openTipsOnTransfer = 3, tutorGift = true, global = 7 } });

        Assert.Equal(number, (int)key);
        Assert.Equal(value, TutorService.Instance.GetValue(key));
    }

    [Fact]
    public void A_record_without_a_tutorial_and_a_clear_give_0()
    {
        // The stored 1 has to come first: only then does a later 0 show that an empty record
        // replaces the old value.
        TutorService.Instance.Set(new AccountData { tutor = new Tutor { openTipsOnTransfer = 1 } });
        TutorService.Instance.Set(new AccountData());
        var withoutTutor = TutorService.Instance.GetValue(TutorKey.openTipsOnTransfer);
        TutorService.Instance.Set(new AccountData { tutor = new Tutor { openTipsOnTransfer = 1 } });
        TutorService.Instance.Clear();

        Assert.Equal(0, withoutTutor);
        Assert.Equal(0, TutorService.Instance.GetValue(TutorKey.openTipsOnTransfer));
        Assert.Equal(52, Enum.GetValues<TutorKey>().Length);
    }
}
