namespace AssetGen; internal static class Icons { public static void WriteAll(string f) {} }
