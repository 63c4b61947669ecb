namespace IceClub.Engine; internal static class EnginePlaceholder { }
