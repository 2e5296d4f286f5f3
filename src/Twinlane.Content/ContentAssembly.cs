namespace Twinlane.Content; internal static class ContentAssembly { }
