namespace IceClub.Client.Tests.Core;

/// <summary>
/// Tests that replace the process-wide term translator run in this collection, apart from all other
/// tests, so that no parallel test reads a translator it did not install.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TermTranslatorCollection
{
    public const string Name = "GP.TermTranslator";
}
