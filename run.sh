#!/usr/bin/env bash
# Restores, builds and starts the client. With no server host set, the loopback test server
# is started first and the client is pointed at it.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Tav.Desktop/Tav.Desktop.csproj -c Debug -v q -nologo
server_pid=""
cleanup() { [ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null || true; }
trap cleanup EXIT
if [ -z "${TAV_SERVER_HOST:-}" ] && [ -d tests/Tav.TestServer ]; then
  dotnet build tests/Tav.TestServer/Tav.TestServer.csproj -c Debug -v q -nologo
  port="${TAV_SERVER_PORT:-9527}"
  dotnet tests/Tav.TestServer/bin/Debug/net10.0/Tav.TestServer.dll --port "$port" &
  server_pid=$!
  export TAV_SERVER_HOST=127.0.0.1 TAV_SERVER_PORT="$port"
  sleep 1
fi
dotnet src/Tav.Desktop/bin/Debug/net10.0/Tav.Desktop.dll "$@"
