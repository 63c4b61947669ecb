namespace IceClub.Engine.Platform;

/// <summary>What an error report says about the device and the build.</summary>
public sealed record DeviceFacts(
    DateTime LocalTime,
    string OperatingSystem,
    RuntimePlatform Platform,
    string DeviceModel,
    DeviceType DeviceType,
    int SystemMemoryMb,
    int GraphicsShaderLevel,
    SystemLanguage SystemLanguage,
    string AppVersion,
    string BundleId,
    string EngineName,
    string EngineVersion,
    long SecondsSinceStartup,
    bool IsDebugBuild);
