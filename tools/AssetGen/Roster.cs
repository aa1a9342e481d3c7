namespace AssetGen; internal static class Roster { public static void Write(string f) {} }
