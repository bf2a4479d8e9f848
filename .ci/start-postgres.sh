# Sourced by .ci/run: starts a throwaway PostgreSQL on loopback and exports MURKBAKE_TEST_PG.
PG_BIN="$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -1)"
PG_DIR="$(mktemp -d /tmp/murkbake-pg.XXXXXX)"
PG_PORT=55432
PG_USER="$(id -un)"
run_pg() {
  if [ "$(id -u)" = "0" ]; then
    chown -R postgres "$PG_DIR"
    su postgres -c "$*"
  else
    sh -c "$*"
  fi
}
[ "$(id -u)" = "0" ] && PG_USER=postgres
run_pg "$PG_BIN/initdb -D $PG_DIR/data -U $PG_USER -A trust >/dev/null"
run_pg "$PG_BIN/pg_ctl -D $PG_DIR/data -o '-p $PG_PORT -k $PG_DIR -c listen_addresses=127.0.0.1' -l $PG_DIR/log -w start >/dev/null"
export MURKBAKE_TEST_PG="Host=127.0.0.1;Port=$PG_PORT;Username=$PG_USER;Database=postgres"
echo "ci: PostgreSQL running on port $PG_PORT"
