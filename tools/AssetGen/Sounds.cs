namespace AssetGen; internal static class Sounds { public static void WriteAll(string f) {} }
