namespace IceClub.Client.Net.Records;

/// <summary>An amount record of the logo family.</summary>
public class LogoData
{
    public long count;
}
