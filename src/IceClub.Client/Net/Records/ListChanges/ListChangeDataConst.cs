namespace IceClub.Client.Net.Records;

/// <summary>The operation texts of list changes.</summary>
public static class ListChangeDataConst
{
    public const string add = "add";
    public const string remove = "remove";
    public const string update = "update";
    public const string clear = "clear";
}
