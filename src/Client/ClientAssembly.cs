namespace Client; internal static class ClientAssembly { }
