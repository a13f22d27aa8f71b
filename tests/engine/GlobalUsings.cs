global using Bramblewake.Testing;
