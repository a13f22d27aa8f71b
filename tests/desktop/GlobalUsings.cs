global using Bramblewake.Engine;
global using Bramblewake.Testing;
