namespace AssetGen; internal static class Avatars { public static void WriteAll(string f) {} }
