#!/usr/bin/env bash
# Starts a throwaway PostgreSQL cluster on 127.0.0.1 for the back end's tests, with a role and a database for them,
# and prints the connection string as a shell export line on stdout (everything else goes to stderr):
#
#   eval "$(bash .ci/postgres.sh)"      # sets JORVEXA_TEST_POSTGRES for the tests
#
# Installs Debian's postgresql package when no server binaries are found (needs root, as in CI).
# Running it again reuses a cluster that is already up. JORVEXA_PG_DIR and JORVEXA_PG_PORT move it.
set -euo pipefail

dir="${JORVEXA_PG_DIR:-/tmp/jorvexa-pg}"
port="${JORVEXA_PG_PORT:-54329}"
role="jorvexa"
password="jorvexa-test"
database="jorvexa_test"
say() { echo "postgres.sh: $*" >&2; }

find_bin() { ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1; }
bin="$(find_bin)"
if [ -z "$bin" ] || [ ! -x "$bin/postgres" ]; then
    say "installing Debian's postgresql"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq >&2
    apt-get install -y -qq postgresql >&2
    bin="$(find_bin)"
fi
[ -x "$bin/postgres" ] || { say "no PostgreSQL server binaries found"; exit 1; }

# The server refuses to run as root; it runs as the package's postgres user (or the caller when not root).
run_as=()
owner="$(id -un)"
if [ "$(id -u)" = "0" ]; then
    id postgres >/dev/null 2>&1 || useradd --system --home-dir /var/lib/postgresql --shell /bin/bash postgres
    run_as=(runuser -u postgres --)
    owner="postgres"
fi

mkdir -p "$dir"
chown "$owner" "$dir" 2>/dev/null || true
data="$dir/data"

if "$bin/pg_isready" -q -h 127.0.0.1 -p "$port"; then
    say "a server is already up on port $port"
else
    if [ ! -f "$data/PG_VERSION" ]; then
        say "creating a cluster in $data"
        "${run_as[@]}" "$bin/initdb" -D "$data" -U postgres --auth-local=trust --auth-host=scram-sha-256 -E UTF8 >&2
    fi
    say "starting the server on 127.0.0.1:$port"
    "${run_as[@]}" "$bin/pg_ctl" -D "$data" -l "$dir/server.log" -w -t 60 \
        -o "-p $port -c listen_addresses=127.0.0.1 -k $dir -c max_connections=300 -c fsync=on" start >&2
fi

psql_local() { "${run_as[@]}" psql -h "$dir" -p "$port" -U postgres -v ON_ERROR_STOP=1 -qAt "$@"; }
if [ "$(psql_local -d postgres -c "SELECT 1 FROM pg_roles WHERE rolname = '$role'")" != "1" ]; then
    psql_local -d postgres -c "CREATE ROLE $role LOGIN CREATEDB PASSWORD '$password'" >&2
fi
if [ "$(psql_local -d postgres -c "SELECT 1 FROM pg_database WHERE datname = '$database'")" != "1" ]; then
    psql_local -d postgres -c "CREATE DATABASE $database OWNER $role" >&2
fi

connection="Host=127.0.0.1;Port=$port;Username=$role;Password=$password;Database=$database"
echo "$connection" > "$dir/connection"
say "ready: $connection"
echo "export JORVEXA_TEST_POSTGRES='$connection'"
