namespace IceClub.Engine.Platform.Services.Cloud;

/// <summary>An incoming push message: its raw data bytes and its data entries.</summary>
public sealed record PushMessage(byte[] RawData, IReadOnlyDictionary<string, string> Data, string? MessageId = null);
